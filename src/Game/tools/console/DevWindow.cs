using System.Collections;
using System.Numerics;
using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The developer console: asks once for the password, then runs the commands typed into its field and prints their
/// results. Enter sends the field's line; Up and Down bring back the lines sent in this window.
/// </summary>
public sealed class DevWindow : Component, IPopupView
{
    public const string ResourcePath = "DevWindow";

    /// <summary>The scene the "background" command opens, where every press shows the next theme's background.</summary>
    public const string BackgroundPreviewScene = "BackgroundPreview";

    /// <summary>The last lines of the output that the window shows.</summary>
    public const int VisibleLines = 18;

    public Button? sendButton;
    public Button? clearButton;
    public Button? closeButton;
    public InputField? commandField;
    public Text? outputText;
    public bool login;
    public List<Command> commands = [];


    /// <summary>Says what the field asks for: the password until it was accepted, then a command.</summary>
    public TextLocalizer? prompt;

    private readonly List<string> outputLines = [];
    private readonly List<string> history = [];
    private int historyIndex;

    // What the prompt asks for now: null before the first frame, then whether it asks for a command.
    private bool? promptFor;

    public bool IsOpen => IsAlive;

    /// <summary>Everything printed since the output was last cleared.</summary>
    public string Output => string.Concat(outputLines.Select(line => line + "\n"));

    /// <summary>A command: the first word typed, what it does with all the words, and the line the help prints.</summary>
    public sealed class Command(string name, Action<string[]> execute, string usage)
    {
        public string name = name;
        public Action<string[]> Execute { get; } = execute;
        public string usage = usage;
    }

    /// <summary>
    /// Watches the taps on the main menu (and the backquote key) while no console is open, and opens the console
    /// when the secret sequence is complete. Without readable settings it ends at once.
    /// </summary>
    public static IEnumerator CheckDevMode(GameHost host)
    {
        if (ConsoleSettings.Of(host) is not { } loaded)
        {
            yield break;
        }
        var taps = new SecretTaps(loaded.RightTaps);
        while (true)
        {
            yield return null;
            if (SceneObject.FindObjectOfType<DevWindow>() is not null)
            {
                continue;
            }
            var opened = Input.GetKeyDown(Key.Backquote);
            if (!opened && Input.GetMouseButtonDown(0))
            {
                var size = host.Platform.ScreenSize;
                opened = taps.Tap(new Vector2(Input.MousePosition.X / size.Width, Input.MousePosition.Y / size.Height));
            }
            if (opened)
            {
                Open(host);
                taps = new SecretTaps(loaded.RightTaps);
            }
        }
    }

    /// <summary>Creates the console window from its template.</summary>
    public static DevWindow Open(GameHost host) => host.Templates.Load(ResourcePath)!.Instantiate<DevWindow>();

    protected override void Awake()
    {
        sendButton?.OnClick.AddListener(OnSendButtonClicked);
        clearButton?.OnClick.AddListener(OnClearButtonClicked);
        closeButton?.OnClick.AddListener(Close);
        if (commandField is { } field)
        {
            field.OnSubmit += _ => OnSendButtonClicked();
        }
        LoadCommands();
    }

    protected override void Start() => commandField?.Focus();

    protected override void Update()
    {
        if (promptFor != login)
        {
            ShowPrompt();
        }
        if (commandField is not { IsFocused: true } field || history.Count == 0)
        {
            return;
        }
        var step = (Input.GetKeyDown(Key.Down) ? 1 : 0) - (Input.GetKeyDown(Key.Up) ? 1 : 0);
        if (step != 0)
        {
            historyIndex = Math.Clamp(historyIndex + step, 0, history.Count);
            field.Text = historyIndex < history.Count ? history[historyIndex] : string.Empty;
        }
    }

    public void Close() => SceneObject.Destroy();

    public void OnClearButtonClicked()
    {
        outputLines.Clear();
        ShowOutput();
    }

    public void OnSendButtonClicked()
    {
        var field = commandField!;
        var line = field.Text;
        var words = line.Split(' ', StringSplitOptions.RemoveEmptyEntries);
        field.Text = string.Empty;
        field.Focus();
        if (words.Length == 0)
        {
            return;
        }
        if (!login)
        {
            // A password stays out of the history, so Up never shows it.
            login = ConsoleSettings.Of(Host) is { } settings && settings.IsPassword(words[0]);
            OnClearButtonClicked();
            SendOutput(login ? "Welcome" : "Wrong Password");
            return;
        }
        history.Add(line);
        historyIndex = history.Count;
        ExecuteCommand([.. words.Select(word => word.ToLowerInvariant())]);
    }

    public void SendOutput(string output)
    {
        outputLines.AddRange(output.Split('\n'));
        ShowOutput();
    }

    public void Help()
    {
        SendOutput("--Help--");
        foreach (var command in commands)
        {
            SendOutput(command.usage);
        }
    }

    public void ExecuteCommand(string[] tokens)
    {
        var command = tokens[0] == "help" ? null : commands.Find(candidate => candidate.name == tokens[0]);
        if (command is null)
        {
            Help();
            return;
        }
        command.Execute(tokens);
    }

    /// <summary>Reads the colour of a colour command's line; false (with the reason printed) when it has none or a bad one.</summary>
    public bool ParseColor(string[] tokens, out Color c)
    {
        if (tokens.Length != 2)
        {
            SendOutput("Missing color code");
            c = new Color(1f, 0f, 1f);
            return false;
        }
        if (!HtmlColor.TryParse(tokens[1], out c))
        {
            SendOutput("Invalid color code");
            return false;
        }
        return true;
    }

    public void LoadCommands() => commands = [.. new ConsoleCommands(this).All()];

    private void ShowPrompt()
    {
        promptFor = login;
        if (prompt.Exists())
        {
            prompt.textId = login ? "DEV_CONSOLE_COMMAND" : "DEV_CONSOLE_PASSWORD";
            prompt.Localize();
        }
    }

    private void ShowOutput()
    {
        if (outputText.Exists())
        {
            outputText.Value = string.Join("\n", outputLines.Skip(Math.Max(0, outputLines.Count - VisibleLines)));
        }
    }
}
