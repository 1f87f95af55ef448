using System.Globalization;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// One level on the level map, in one of three looks by the pack's last unlocked level: completed (a filled
/// disc with its number), current (its number inside a ring and a dashed ring turning around it) or locked
/// (a thin empty ring); a completed level won at the first try with no hint wears a small star. Touching an unlocked level chooses it, once per map build.
/// </summary>
public sealed class LevelButton : Component
{
    /// <summary>Degrees per second the current level's dashed ring turns, clockwise.</summary>
    public const float RotationSpeed = 15f;

    /// <summary>Set once a level has been chosen; no other button reacts until the next map build.</summary>
    public static bool loading;

    public int levelNo;
    public Button? button;
    public Text? levelNoText;
    public Image? unlockedStroked;
    public Image? currentDashed;
    public Image? currentStroked;
    public Image? completedFilled;

    /// <summary>A small star at the top right of a completed level won at the first try with no hint.</summary>
    public Image? perfectMark;
    public bool active;

    private bool listening;

    public void Setup(int lvlNo)
    {
        SceneObject.Name = lvlNo.ToString(CultureInfo.InvariantCulture);
        levelNo = lvlNo;
        loading = false;
        levelNoText!.Enabled = true;
        var u = CendraData.LastUnlockedLevel(CustomSceneManager.CurrentPack);
        if (lvlNo == u)
        {
            SetCurrent();
        }
        else if (lvlNo < u)
        {
            SetCompleted();
        }
        else
        {
            SetInComplete();
        }
        levelNoText.Value = SceneObject.Name;
        if (!listening)
        {
            listening = true;
            button!.OnClick.AddListener(OnLevelButtonClicked);
        }
        var colour = GameThemeManager.Theme.levelMenuLevelButtonColor;
        unlockedStroked!.Color = colour;
        currentDashed!.Color = colour;
        currentStroked!.Color = colour;
        completedFilled!.Color = colour;
        perfectMark!.Color = GameThemeManager.Theme.hintColor;
        perfectMark.Enabled = lvlNo < u && CendraData.IsPerfect(CustomSceneManager.CurrentPack, lvlNo);
    }

    public void SetCurrent()
    {
        Show(current: true, completed: false, locked: false);
        levelNoText!.Color = GameThemeManager.Theme.levelMenuLevelButtonTextCurrent;
    }

    public void SetCompleted()
    {
        Show(current: false, completed: true, locked: false);
        levelNoText!.Color = GameThemeManager.Theme.levelMenuLevelButtonTextCompleted;
    }

    public void SetInComplete()
    {
        Show(current: false, completed: false, locked: true);
        levelNoText!.Enabled = false;
    }

    /// <summary>Switches the button's parts on, the first time its chapter comes near the view.</summary>
    public void Activate()
    {
        if (active)
        {
            return;
        }
        active = true;
        // Part by part: a list of the parts would be garbage made while the map scrolls.
        unlockedStroked!.SceneObject.SetActive(true);
        currentDashed!.SceneObject.SetActive(true);
        currentStroked!.SceneObject.SetActive(true);
        completedFilled!.SceneObject.SetActive(true);
        perfectMark!.SceneObject.SetActive(true);
        levelNoText!.SceneObject.SetActive(true);
    }

    public void OnLevelButtonClicked()
    {
        if (levelNo > CendraData.LastUnlockedLevel(CustomSceneManager.CurrentPack) || loading)
        {
            return;
        }
        loading = true;
        EventLevelSelect.Fire(levelNo);
    }

    public void OnThemeChanged() => Setup(levelNo);

    protected override void OnEnable() => GameThemeManager.EventThemeChange.Add(OnThemeChanged);

    protected override void OnDisable() => GameThemeManager.EventThemeChange.Remove(OnThemeChanged);

    // The dashed ring turns while the button is shown; on a button that is not current it is hidden.
    protected override void Update()
    {
        if (currentDashed!.Enabled && currentDashed.SceneObject.ActiveSelf)
        {
            currentDashed.Transform.LocalRotation -= RotationSpeed * Time.DeltaTime;
        }
    }

    private void Show(bool current, bool completed, bool locked)
    {
        unlockedStroked!.Enabled = locked;
        currentDashed!.Enabled = current;
        currentStroked!.Enabled = current;
        completedFilled!.Enabled = completed;
    }

    /// <summary>Raised with the level the player chose.</summary>
    public sealed class EventLevelSelect : VesEvent<EventLevelSelect, int>
    {
    }
}
