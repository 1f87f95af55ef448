/*
 * Writes a settings file with one store address per row, presses for the store page, and checks
 * the return value, the opened addresses and the log against each other.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Services;

public sealed class ShareAndRateTests : LevelsTest
{
    [Theory]
    [InlineData("https://example.org/cendra", true)]
    [InlineData("http://example.org/cendra", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("", false)]
    public void The_rate_popup_opens_only_an_https_store_page_and_logs_why_it_opens_nothing_else(string storePage, bool opened)
    {
        UseTempContent();
        WriteContent(GameLinks.FileName, $$"""{"storePage":"{{storePage}}"}""");

        Assert.Equal(opened, RateUsPopup.GoToAppPage());

        // Comparing the whole list means an accepted address is opened exactly once, and a refused
        // one leaves it empty.
        Assert.Equal(opened ? [storePage] : [], Platform.OpenedUrls);
        Assert.Equal(!opened, LogCapture.Messages(LogLevel.Info).Any(line => line.Contains($"The store page '{storePage}' was not opened")));
    }
}
