namespace Cendra.Engine;

/// <summary>
/// An editable line of text. A click focuses it (a press elsewhere ends the focus); while focused it takes the
/// frame's typed characters, Backspace deletes the last one and Enter raises <see cref="OnSubmit"/> and ends
/// the focus. <see cref="TextComponent"/> shows the text; <see cref="Placeholder"/> shows while it is empty.
/// </summary>
public sealed class InputField : Component, IPointerClickHandler
{
    private string text = "";

    /// <summary>Raised with the text when Enter is pressed.</summary>
    public event Action<string>? OnSubmit;

    public string Text
    {
        get => text;
        set
        {
            text = value ?? "";
            Refresh();
        }
    }

    public Text? TextComponent { get; set; }

    public Graphic? Placeholder { get; set; }

    /// <summary>The longest text accepted from typing; 0 for no limit.</summary>
    public int CharacterLimit { get; set; }

    public bool IsFocused { get; private set; }

    public void OnPointerClick(PointerEvent pointer) => Focus();

    public void Focus()
    {
        if (!IsActiveAndEnabled)
        {
            return;
        }
        IsFocused = true;
        Host.Pointer.Focus(this);
    }

    public void Unfocus()
    {
        if (IsFocused)
        {
            Host.Pointer.Focus(null);
        }
    }

    internal void NoticeFocusLost() => IsFocused = false;

    protected internal override void Awake() => Refresh();

    protected internal override void OnDisable() => Unfocus();

    protected internal override void Update()
    {
        if (!IsFocused)
        {
            return;
        }
        var edited = text;
        foreach (var character in Input.TypedText)
        {
            if (!char.IsControl(character) && (CharacterLimit <= 0 || edited.Length < CharacterLimit))
            {
                edited += character;
            }
        }
        if (Input.GetKeyDown(Key.Backspace) && edited.Length > 0)
        {
            edited = edited[..^1];
        }
        if (edited != text)
        {
            Text = edited;
        }
        if (Input.GetKeyDown(Key.Enter))
        {
            Unfocus();
            OnSubmit?.Invoke(text);
        }
    }

    private void Refresh()
    {
        if (TextComponent.Exists())
        {
            TextComponent.Value = text;
        }
        if (Placeholder.Exists())
        {
            Placeholder.Enabled = text.Length == 0;
        }
    }
}
