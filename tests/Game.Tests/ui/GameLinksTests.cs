/*
 * Writes a links file into temporary content, loads it through GameLinks and checks which pages
 * are offered.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Ui;

public sealed class GameLinksTests : LevelsTest
{
    /// <summary>
    /// An empty link counts as absent, and http, ftp and javascript links are refused one by one: a
    /// bad store link leaves a good support link on offer. The last row is cut off in mid-JSON.
    /// </summary>
    [Theory]
    [InlineData("""{"storePage":"https://example.org/cendra","supportPage":""}""", true, false, null)]
    [InlineData("""{"storePage":"http://example.org/cendra","supportPage":"ftp://example.org"}""", false, false, null)]
    [InlineData("""{"storePage":"javascript:alert(1)","supportPage":"https://example.org/help"}""", false, true, null)]
    [InlineData("""{"storePage":""", false, false, "Links file 'links.json'")]
    public void Only_an_https_link_is_offered_and_a_broken_file_offers_none(string json, bool store, bool support, string? error)
    {
        UseTempContent();
        WriteContent(GameLinks.FileName, json);

        var links = GameLinks.Load();

        Assert.Equal((store, support), (links.HasStorePage, links.HasSupportPage));
        if (error is not null)
        {
            Assert.Contains(LogCapture.Messages(LogLevel.Error), message => message.StartsWith(error, StringComparison.Ordinal));
        }
    }
}
