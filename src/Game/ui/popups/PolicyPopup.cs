using Cendra.Engine;
using Veska;

namespace Cendra;

/// <summary>
/// The privacy notice of the first start: what the game keeps and that it sends nothing. Its accept button stores
/// that the player accepted, after which the start-up goes on.
/// </summary>
public sealed class PolicyPopup : Component
{
    public const string ResourcePath = "PolicyPopup";

    /// <summary>The text of the notice, before its phrases become links.</summary>
    public const string PolicyText =
        "This Privacy Policy says what Cendra keeps, in its data folder on this computer and nowhere else: your " +
        "progress, your settings and themes, and a record of how the game is played (play statistics), which the " +
        "Keep play statistics setting turns off. It sends nothing anywhere, and its advertisements are the game's " +
        "own. Deleting the data folder removes everything it kept. By pressing Accept you accept this Privacy Policy.";

    private const int LinkedOccurrences = 3;

    public Text? policyText;
    public Button? acceptButton;
    public RectTransform? container;
    public string arabicPrivacy = "سياسة الخصوصية";
    public string arabicTerm = "شروط الخدمة";

    private static readonly (string Code, string? Privacy, string? Terms)[] Phrases =
    [
        ("tr", "Gizlilik politikamızı", "hizmet kullanım şartlarımızı"),
        ("en", "Privacy Policy", "Terms of Service"),
        ("es", "Política de Privacidad", "Términos de Servicio"),
        ("pt", "Política de Privacidade", "Termos de Serviço"),
        ("fr", "Politique de confidentialité", "Conditions d'utilisation"),
        ("de", "Datenschutzrichtlinien", "Servicebedingungen"),
        ("zh", "隐私政策", "服务条款"),
        ("ko", "개인정보 취급", "서비스 약관"),
        ("ja", "ライバシーポリシー", "利用規約"),
        ("ar", null, null),
        ("ru", "Privacy Policy", "Terms of Service"),
    ];

    /// <summary>
    /// Makes the first three mentions (in any letter case) of the privacy and the terms phrase of the player's
    /// language links to their pages, written as the phrase is and set in bold italics. A page the content does
    /// not set leaves its phrase as plain text, and a language without phrases leaves the text unchanged.
    /// </summary>
    public string InsertPolicyLinks(string text)
    {
        var code = CendraData.LanguageCode;
        foreach (var (rowCode, privacy, terms) in Phrases)
        {
            if (rowCode != code)
            {
                continue;
            }
            var links = GameLinks.Load();
            text = Link(text, privacy ?? arabicPrivacy, links.HasPrivacyPage ? links.privacyPage : null);
            return Link(text, terms ?? arabicTerm, links.HasTermsPage ? links.termsPage : null);
        }
        return text;
    }

    /// <summary>Stores the acceptance at once and closes the notice.</summary>
    public void OnAcceptClicked()
    {
        CendraData.PolicyAccepted = true;
        VesDataManager.Save();
        acceptButton?.Interactable = false;
        if (GetComponent<VesPopup>() is { } popup)
        {
            popup.Remove(null);
        }
        else
        {
            SceneObject.Destroy();
        }
    }

    protected override void Awake()
    {
        if (policyText.Exists())
        {
            policyText.Value = InsertPolicyLinks(PolicyText);
            policyText.LinkClicked += link => GameLinks.Open(link);
        }
        acceptButton?.OnClick.AddListener(OnAcceptClicked);
    }

    private static string Link(string text, string phrase, string? page)
    {
        if (page is null)
        {
            return text;
        }
        var linked = $"<i><b><link=\"{page}\">{phrase}</link></b></i>";
        var from = 0;
        for (var i = 0; i < LinkedOccurrences; i++)
        {
            var at = text.IndexOf(phrase, from, StringComparison.OrdinalIgnoreCase);
            if (at < 0)
            {
                break;
            }
            text = string.Concat(text.AsSpan(0, at), linked, text.AsSpan(at + phrase.Length));
            from = at + linked.Length;
        }
        return text;
    }
}
