using Cendra.Engine;

namespace Cendra;

/// <summary>
/// Shows the fires left as a row of icons; a used fire's icon plays its "Used" animation and stays, until a fire is
/// given back (a challenge run's next level), which lights it again.
/// </summary>
public sealed class NumberOfFire : Component
{
    public const string UsedTrigger = "Used";

    /// <summary>One icon per possible fire, in order.</summary>
    public SceneObject[] fires = [];
    public bool initialized;

    public void OnFireNumberChanged(int nFire) => ChangeFireNumber(Math.Max(nFire, 0));

    public void ChangeFireNumber(int number)
    {
        for (var i = 0; i < fires.Length; i++)
        {
            var icon = fires[i];
            if (!initialized || i < number)
            {
                icon.SetActive(i < number);
                icon.GetComponent<UsedFireIcon>()?.Relight();
            }
            else if (icon.ActiveSelf)
            {
                icon.GetComponent<Animator>()?.SetTrigger(UsedTrigger);
            }
        }
        initialized = true;
    }

    public void OnThemeChanged() => SceneObject.RectTransform?.SizeDelta = GameThemeManager.Theme.fireIconContainerSize;

    protected override void Awake() => OnThemeChanged();

    protected override void OnEnable()
    {
        FireManager.EventFireNumberChange.Register(OnFireNumberChanged, 0);
        GameThemeManager.EventThemeChange.Add(OnThemeChanged);
    }

    protected override void OnDisable()
    {
        FireManager.EventFireNumberChange.Unregister(OnFireNumberChanged);
        GameThemeManager.EventThemeChange.Remove(OnThemeChanged);
    }
}
