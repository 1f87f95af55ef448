using Cendra.Testing;

namespace Cendra.Engine.Raylib.Tests;

/// <summary>Every screen and popup at 150 % text in the real window, in English, in German (the longest texts) and in Japanese, shot for a person to look at.</summary>
[Collection(WindowCollection.Name)]
public sealed class LargeTextWindowTests(WindowFixture fixture) : LargeTextTour(fixture.TestPlatform)
{
    [SkippableTheory]
    [InlineData(Localizer.English)]
    [InlineData(Localizer.German)]
    [InlineData(Localizer.Japanese)]
    public void Every_screen_is_drawn_whole_at_150_percent_text(string code)
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        var overflowing = new List<string>();
        Tour(code, screen =>
        {
            ScreenShots.SaveFinished(fixture.Window, $"large-text-{screen}-{code}.png", brightPixels: 100);
            overflowing.AddRange(Overflowing().Select(text => $"{screen}: {text}"));
        });
        Assert.True(overflowing.Count == 0, string.Join("\n", overflowing));
    }
}
