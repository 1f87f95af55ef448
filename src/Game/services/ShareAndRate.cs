using Cendra.Engine;

namespace Cendra;

/// <summary>Opens the game's page in the store with the desktop's opener.</summary>
public static class ShareAndRate
{
    /// <summary>
    /// Opens <paramref name="storePage"/>, the store page of <see cref="GameLinks"/>: a desktop store is reached by its
    /// web address, not by a phone store's app identifiers. Only an https address is opened; anything else opens
    /// nothing and says so in the developer log.
    /// </summary>
    public static bool GoToAppPage(string storePage)
    {
        if (GameLinks.Open(storePage))
        {
            return true;
        }
        Log.Info($"The store page '{storePage}' was not opened: it must be an https address in '{GameLinks.FileName}'.");
        return false;
    }
}
