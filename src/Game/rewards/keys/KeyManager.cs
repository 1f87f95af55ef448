using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// Puts a key on some levels and counts it. A key hangs on a line of a level played for the first time whose number
/// is a multiple of 5 (and on a test level), while a chapter gift is still to be won; it is always at the same place
/// for the same level. When the line under it burns, the key flies to the first empty slot of the row at the top of
/// the screen; it is counted only when the level is then completed. Lives on the key slots' canvas of the game scene.
/// </summary>
public sealed class KeyManager : Component
{
    /// <summary>The price of a chest in keys.</summary>
    public const int KeysReqToOpenChest = 3;

    /// <summary>Every this many levels a level may hold a key.</summary>
    public const int KeyLevelInterval = 5;

    /// <summary>The line under a key stands while its nearest point lies this close to the key's place, in world units.</summary>
    public const float KeyLineDistance = 0.1f;

    /// <summary>The key watch looks at the line under the key on every this many frames.</summary>
    public const int WatchInterval = 4;

    public const float FlightDuration = 0.25f;

    private const string KeyNumberOfKeys = "number_of_keys";
    private const float SlotShakeDuration = 0.15f;
    private const float SlotShakeStrength = 1.2f;
    private const int SlotShakeVibrato = 10;
    private const float SlotShakeRandomness = 90f;

    /// <summary>The key object; the registered "Key" template unless set.</summary>
    public ObjectTemplate? keyTemplate;

    /// <summary>This level's key, or null when it has none.</summary>
    public LevelKey? key;

    /// <summary>The key slots, left to right.</summary>
    public Image[] keyImages = [];

    /// <summary>Frames the key watch has counted.</summary>
    public int counter;

    // The key has reached its slot, it has been counted; and the count the slots show.
    private bool keyInSlot;
    private bool keyCounted;
    private int shownKeys = -1;

    /// <summary>The keys the player holds, kept in the store as "number_of_keys".</summary>
    public static int NumberOfKeys
    {
        get => VesDataManager.GetInt(KeyNumberOfKeys, 0);
        set => VesDataManager.SetInt(KeyNumberOfKeys, value);
    }

    /// <summary>Whether the chest popup is due at the end of a level: enough keys for a chest and a gift still to win.</summary>
    public static bool IsChestDue => NumberOfKeys >= KeysReqToOpenChest && ChapterGiftManager.Next() is not null;

    /// <summary>
    /// Whether level <paramref name="levelNo"/> of <paramref name="packId"/> holds a key: a test level (−1), or a
    /// multiple of 5 being played before it was ever completed; and only while a chapter gift is still to be won.
    /// </summary>
    public static bool HasKey(string packId, int levelNo) =>
        (levelNo == CustomSceneManager.UnassignedLevelNo || (levelNo % KeyLevelInterval == 0 && levelNo == CendraData.LastUnlockedLevel(packId)))
        && ChapterGiftManager.Next() is not null;

    /// <summary>
    /// Places the key at the line nearest to a point of the playfield drawn from a generator seeded with
    /// <paramref name="levelNo"/>, so a level always puts its key in the same place; no key when the level has no line.
    /// </summary>
    public void CreateKey(int levelNo)
    {
        RandomNumbers.InitState(levelNo);
        var bounds = Level.LevelBoundRect;
        var u = RandomNumbers.Value;
        var v = RandomNumbers.Value;
        var target = new Vector2(bounds.XMin + (u * bounds.Width), bounds.YMin + (v * bounds.Height));
        if (ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.GetClosestLine(target, isUserInput: false) is not { } nearest || keyTemplate is null)
        {
            return;
        }
        key = keyTemplate.Instantiate().GetComponent<LevelKey>();
        key?.Setup(nearest.Pos);
    }

    /// <summary>Every fourth frame, sends the key to its slot once no line stands within reach of its place.</summary>
    public IEnumerator UpdateKey()
    {
        while (this.Exists())
        {
            if (key is { collected: false } watched && counter++ % WatchInterval == 0 && !LineStandsUnder(watched))
            {
                watched.collected = true;
                StartRoutine(SendKey());
            }
            yield return null;
        }
    }

    /// <summary>Flies the key to the first empty slot (the last when all are full), hides it there and fills the slot with a shake.</summary>
    public IEnumerator SendKey()
    {
        var flying = key!;
        flying.StopIdleAnimation();
        if (keyImages.Length == 0)
        {
            flying.SceneObject.SetActive(false);
            yield break;
        }
        var slot = keyImages[Math.Min(NumberOfKeys, keyImages.Length - 1)];
        var from = flying.Transform.Position;
        yield return VesRoutines.PlayAnimationLoop(FlightDuration, t =>
        {
            var to = slot.Transform.Position;
            flying.Transform.Position = new Vector3(Vector2.Lerp(new Vector2(from.X, from.Y), new Vector2(to.X, to.Y), VesEasing.SmoothStart2(t)), from.Z);
            return true;
        });
        flying.SceneObject.SetActive(false);
        keyInSlot = true;
        slot.Color = KeySlots.Filled;
        slot.Transform.ShakeScale(SlotShakeDuration, new Vector3(SlotShakeStrength), SlotShakeVibrato, SlotShakeRandomness, fadeOut: true);
    }

    /// <summary>Counts this level's key when it was collected before the level was completed, and keeps the count at once.</summary>
    public void OnLevelComplete()
    {
        if (key is { collected: true })
        {
            keyCounted = true;
            NumberOfKeys++;
            VesDataManager.Save();
        }
    }

    /// <summary>Recolours the slots and the key for the theme in use.</summary>
    public void OnThemeChanged()
    {
        ColourSlots();
        key?.Colour(KeySlots.Filled);
    }

    protected override void Awake()
    {
        keyTemplate ??= Host.Templates.Load(LevelKey.ResourcePath);
        if (GetComponent<Canvas>() is { } canvas)
        {
            canvas.RenderMode = CanvasRenderMode.ScreenSpaceCamera;
            canvas.WorldCamera = Camera.Main;
            canvas.SortingLayerName = GameSortingLayers.Background;
        }
    }

    protected override void OnEnable()
    {
        GameThemeManager.EventThemeChange.Add(OnThemeChanged);
        Level.EventComplete.Register(OnLevelComplete, 0);
        ColourSlots();
    }

    protected override void OnDisable()
    {
        GameThemeManager.EventThemeChange.Remove(OnThemeChanged);
        Level.EventComplete.Unregister(OnLevelComplete);
    }

    // The key is placed once the level's shapes are built, before the first frame.
    protected override void Start()
    {
        var levelNo = CustomSceneManager.CurrentLevel;
        if (!HasKey(CustomSceneManager.CurrentPack, levelNo))
        {
            return;
        }
        CreateKey(levelNo);
        if (key is not null)
        {
            key.Colour(KeySlots.Filled);
            StartRoutine(UpdateKey());
        }
    }

    // The slots follow the count as a chest spends keys or an advertisement gives some.
    protected override void Update()
    {
        if (NumberOfKeys != shownKeys)
        {
            ColourSlots();
        }
    }

    // One slot per key held, and the slot of this level's key while it waits there to be counted.
    private void ColourSlots()
    {
        shownKeys = NumberOfKeys;
        KeySlots.Colour(keyImages);
        if (keyInSlot && !keyCounted && keyImages.Length > 0)
        {
            keyImages[Math.Min(shownKeys, keyImages.Length - 1)].Color = KeySlots.Filled;
        }
    }

    private static bool LineStandsUnder(LevelKey watched)
    {
        var position = watched.Transform.Position;
        var nearest = ShapeGroup.GetShapeGroup(ShapeGroup.Id.Default, create: false)?.GetClosestLine(new Vector2(position.X, position.Y), isUserInput: false);
        return nearest is not null && Vector2.Distance(nearest.Pos, watched.keyPos) <= KeyLineDistance;
    }
}
