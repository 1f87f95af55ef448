using System.Collections;
using System.Numerics;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Keeps a shape shown outside play alive: with <see cref="burn"/> set it lights itself half a second after it starts,
/// at the line nearest to <see cref="burnPos"/>; whenever the shape has burned away it comes back whole
/// <see cref="delay"/> seconds later, as a fresh shape component over the same outline.
/// </summary>
public sealed class PreviewShape : Component
{
    private const float FirstBurnDelay = 0.5f;

    public Shape? shape;
    public float delay = 0.6f;
    public bool replacing;
    public bool burn;
    public Vector2 burnPos;

    private ShapeBehaviour? shapeBehaviour;

    // The flags the fresh component takes over from the first.
    private bool nonFlammable;
    private bool generatorFlame;
    private bool secondaryLine;

    protected override void Awake()
    {
        shapeBehaviour = GetComponent<ShapeBehaviour>();
        if (shapeBehaviour is null)
        {
            Log.Error($"{SceneObject.Name}: a {nameof(PreviewShape)} needs a {nameof(ShapeBehaviour)} beside it; it keeps nothing alive.");
            Enabled = false;
            return;
        }
        shape = shapeBehaviour.shape;
        nonFlammable = shapeBehaviour.nonFlammable;
        generatorFlame = shapeBehaviour.generatorFlame;
        secondaryLine = shapeBehaviour.secondaryLine;
    }

    protected override void Start()
    {
        if (burn)
        {
            StartRoutine(LightFirst());
        }
    }

    protected override void Update()
    {
        if (!shapeBehaviour.Exists() && !replacing)
        {
            replacing = true;
            StartRoutine(ComeBack());
        }
    }

    private IEnumerator LightFirst()
    {
        var group = ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false);
        yield return new WaitForSeconds(FirstBurnDelay);
        group?.GetClosestLine(burnPos, isUserInput: true)?.StartFire();
    }

    private IEnumerator ComeBack()
    {
        yield return new WaitForSeconds(delay);
        Replace();
    }

    // The object is asleep while the new component is added, so that it wakes with the whole outline and its flags.
    private void Replace()
    {
        SceneObject.SetActive(false);
        var kept = shape!;
        shapeBehaviour = SceneObject.AddComponent<ShapeBehaviour>(fresh =>
        {
            fresh.shape = kept;
            fresh.nonFlammable = nonFlammable;
            fresh.generatorFlame = generatorFlame;
            fresh.secondaryLine = secondaryLine;
        });
        GetComponent<ShapePresenter>()?.shape = shapeBehaviour;
        replacing = false;
        SceneObject.SetActive(true);
    }
}
