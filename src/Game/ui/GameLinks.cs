using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The web pages the game may open, read from "links.json" in the content folder: the store page (rating), the
/// support page, and the privacy-policy and terms pages the privacy notice links to. A link that is not an absolute https address counts as unset, and what leads to it is not offered.
/// </summary>
public sealed class GameLinks
{
    public const string FileName = "links.json";

    public string storePage = string.Empty;

    public string supportPage = string.Empty;

    public string privacyPage = string.Empty;

    public string termsPage = string.Empty;

    public bool HasStorePage => IsOffered(storePage);

    public bool HasSupportPage => IsOffered(supportPage);

    public bool HasPrivacyPage => IsOffered(privacyPage);

    public bool HasTermsPage => IsOffered(termsPage);

    /// <summary>The links of the content folder; a missing or broken file is logged and leaves every link unset.</summary>
    public static GameLinks Load()
    {
        var path = ContentFolder.Resolve(FileName);
        if (!File.Exists(path))
        {
            return new GameLinks();
        }
        if (!RecordFile.TryRead<GameLinks>(path, out var links, out var error, RecordFile.WarnOfUnknownKeys($"Links file '{FileName}'")))
        {
            Log.Error($"Links file '{FileName}' {error}; no page is offered");
            return new GameLinks();
        }
        return links;
    }

    /// <summary>Opens <paramref name="link"/> with the desktop's opener when it is offered; false otherwise.</summary>
    public static bool Open(string link) => IsOffered(link) && Application.OpenUrl(link);

    private static bool IsOffered(string link) =>
        Uri.TryCreate(link, UriKind.Absolute, out var address) && address.Scheme == Uri.UriSchemeHttps;
}
