using System.Globalization;
using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The settings row of the texts' language: it shows the language in use by its own name, and every press moves on
/// to the next of the ten, stores it and shows every text of the screen in it at once.
/// </summary>
public sealed class LanguageButton : Component
{
    /// <summary>Where the row names the language in use.</summary>
    public Text? languageNameText;

    /// <summary>The text id of a language's own name ("LANGUAGE_JA" is "日本語" in every language).</summary>
    public static string NameId(string code) => "LANGUAGE_" + code.ToUpper(CultureInfo.InvariantCulture);

    public void OnClicked()
    {
        var codes = Localizer.LanguageCodes;
        var next = codes[(codes.ToList().IndexOf(Localizer.GetLanguageCode(CendraData.LanguageCode)) + 1) % codes.Count];
        Localizer.SetLanguage(next);
        Show();
    }

    protected override void Awake()
    {
        GetComponent<Button>()?.OnClick.AddListener(OnClicked);
        Show();
    }

    private void Show() => languageNameText?.Localize(NameId(Localizer.GetLanguageCode(CendraData.LanguageCode)));
}
