/*
 * Finishes level 1 in the real window with one click on a tree line, then shoots the
 * level-complete panel, shares it and checks what sharing left behind: a PNG in a temporary
 * pictures folder and a sentence on the clipboard. The steps form one chain in which each wait
 * must succeed before the next input, because the click needs an open level and the share button
 * needs the finished panel. Colours reads the shared file back to tell a real picture from a blank
 * one.
 */
using System.Numerics;
using Cendra.Testing;
using static Raylib_cs.Raylib;

namespace Cendra.Engine.Raylib.Tests;

[Collection(WindowCollection.Name)]
public sealed class LevelCompleteWindowTests(WindowFixture fixture) : GameTest(fixture.TestPlatform)
{
    private const int WaitFrames = 900;

    [SkippableFact]
    public void The_level_complete_panel_is_drawn_and_share_saves_it_as_a_picture_in_the_pictures_folder()
    {
        Skip.If(WindowFixture.SkipReason is not null, WindowFixture.SkipReason);
        using var pictures = new TempFolder("cendra-pictures-");
        // Environment variables belong to the whole process, so the old value is kept and put back
        // in the finally block even when an assert fails. A null here means the variable was
        // unset, and setting null removes it again.
        var previous = Environment.GetEnvironmentVariable(SharePicture.PicturesVariable);
        Environment.SetEnvironmentVariable(SharePicture.PicturesVariable, pictures.Path);
        try
        {
            CendraGame.Install(Host, new GameOptions { Launch = new GameLaunch(CendraData.PackIdJourney, 1) });
            Assert.True(Host.Scenes.LoadNow(CendraGame.FirstScene));
            Until(() => CustomSceneManager.IsGameScene && !CustomSceneManager.TransitionFlag, WaitFrames, "level 1 is open");
            // The first level's first tree has a line through (1.33, -2.3).
            ClickWorld(new Vector3(1.33f, -2.3f, 0f));
            Until(() => SceneObject.FindObjectOfType<LevelTransition>() is { transitionOutInfo: not null }, WaitFrames, "the level-complete panel");
            // The panel has slid in and played its completion effect.
            Frames(150);

            ScreenShots.SaveFinished(fixture.Window, "level-complete.png");

            Press("shareButton");
            var picture = pictures.File("cendra-journey_pack-1.png");
            Assert.True(File.Exists(picture));
            Assert.Equal([0x89, (byte)'P', (byte)'N', (byte)'G'], File.ReadAllBytes(picture).Take(4));
            Assert.True(Colours(picture) > 50, "the shared picture is nearly one colour");
            Assert.Equal("I burned my way through level 1 of Cendra. Can you?", GetClipboardText_());
        }
        finally
        {
            Environment.SetEnvironmentVariable(SharePicture.PicturesVariable, previous);
        }
    }

    // How many different colours the picture holds, on a coarse grid.
    private static int Colours(string path)
    {
        // The image lives in native memory that the garbage collector does not free, hence the
        // unload in the finally block.
        var image = LoadImage(path);
        try
        {
            // Alpha is left out, so pixels that differ only in transparency count as one colour.
            // Reading every seventh pixel both ways keeps it quick: a 700 by 700 picture takes 100
            // × 100 reads.
            var seen = new HashSet<(byte, byte, byte)>();
            for (var row = 0; row < image.Height; row += 7)
            {
                for (var column = 0; column < image.Width; column += 7)
                {
                    var pixel = GetImageColor(image, column, row);
                    seen.Add((pixel.R, pixel.G, pixel.B));
                }
            }
            return seen.Count;
        }
        finally
        {
            UnloadImage(image);
        }
    }
}
