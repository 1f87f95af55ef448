/*
 * Checks sharing from the button on the finished level's panel down to the saved picture,
 * clipboard, notice and log, and also the choice of folder and the wording on their own. The
 * picture folder is steered through an environment variable, which belongs to the whole process,
 * so the class remembers its value and puts it back. The variable has to be set before the button
 * is pressed or the folder is read.
 */
using Cendra.Engine;
using Cendra.Testing;

namespace Cendra.Game.Tests.Flow;

/// <summary>Share on the desktop: a picture of the finished level in the pictures folder, the share text on the clipboard, a notice.</summary>
public sealed class ShareTests : FlowTest
{
    private readonly TempFolder pictures = new("cendra-pictures-");
    /// <summary>
    /// Field initializers run before the constructor body, so this holds the value from before the
    /// test changed it.
    /// </summary>
    private readonly string? previousPictures = Environment.GetEnvironmentVariable(SharePicture.PicturesVariable);

    /// <summary>
    /// Eight levels, so that level 7, which the share test plays, still has one after it.
    /// </summary>
    public ShareTests() => UsePack(CendraData.PackIdJourney, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel, EmptyLevel);

    public override void Dispose()
    {
        // A null here removes the variable, which restores the state of a machine that never had
        // it.
        Environment.SetEnvironmentVariable(SharePicture.PicturesVariable, previousPictures);
        pictures.Dispose();
        base.Dispose();
    }

    [Theory]
    [InlineData(true, "Picture saved in ")]
    [InlineData(false, "Could not save the picture in ")]
    public void Share_saves_the_frame_in_the_pictures_folder_copies_the_text_and_says_so(bool writable, string notice)
    {
        // A folder that cannot be made: a file stands where it should be.
        var folder = writable ? pictures.Path : pictures.File("taken");
        // Only this case needs the blocking file; in the other, the temporary folder itself is the
        // target.
        if (!writable)
        {
            AtomicFile.WriteAllText(folder, "not a folder");
        }
        Environment.SetEnvironmentVariable(SharePicture.PicturesVariable, folder);
        // Unlocking exactly the level that is played makes it a first completion, the case in
        // which the panel shows its buttons.
        CendraData.UnlockLevel(CendraData.PackIdJourney, 7);
        Play(7);
        Until(() => SceneObject.Find("shareButton") is { ActiveInHierarchy: true }, what: "the share button");

        // Invokes the click handler directly, and the checks follow without a frame between, so
        // sharing must finish its work within the call.
        SceneObject.Find("shareButton")!.GetComponent<Button>()!.OnClick.Invoke();

        Assert.Equal("I burned my way through level 7 of Cendra. Can you?", Platform.ClipboardText);
        // A failed save leaves no frame recorded, while the clipboard text above is expected in
        // both cases.
        Assert.Equal(writable ? [System.IO.Path.Combine(folder, "cendra-journey_pack-7.png")] : [], Platform.SavedFrames);
        var shown = SceneObject.Find("Share Notice")!;
        Assert.True(shown.ActiveSelf);
        // The notice names the folder, not the picture file, and its second line is the same
        // whether or not the save worked.
        Assert.Equal($"{notice}{folder}\nShare text copied", shown.GetComponent<Text>()!.Value);
        Assert.Contains("Share: I burned my way through level 7 of Cendra. Can you?", LogCapture.Messages(LogLevel.Info));
        // The notice takes itself away; 200 frames are enough for it to go.
        Frames(200);
        Assert.False(shown.ActiveSelf);
    }

    [Theory]
    [InlineData("", true)]
    [InlineData("relative/pictures", true)]
    [InlineData("/srv/pictures", false)]
    public void The_pictures_folder_is_an_absolute_xdg_pictures_folder_else_the_games_folder_in_the_home_pictures(string variable, bool home)
    {
        Environment.SetEnvironmentVariable(SharePicture.PicturesVariable, variable);

        // DoNotVerify gives the home path even where that folder does not exist, so the expected
        // value does not depend on the machine's disk.
        var expected = home
            ? System.IO.Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile, Environment.SpecialFolderOption.DoNotVerify), "Pictures", "Cendra")
            : variable;
        Assert.Equal(expected, SharePicture.Folder);
    }

    [Fact]
    public void The_share_text_adds_the_store_page_when_there_is_one()
    {
        // Written before the text is built, since the link is read from this content file; the
        // empty support page adds nothing to the text.
        WriteContent(GameLinks.FileName, """{"storePage":"https://example.org/cendra","supportPage":""}""");

        // The text comes from the number alone: level 12 is neither played nor part of the pack of
        // eight.
        Assert.Equal("I burned my way through level 12 of Cendra. Can you?\nhttps://example.org/cendra", LevelTransitionMenu.BuildShareText(12));
    }
}
