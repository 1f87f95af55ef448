/*
 * Loads the advertisement settings from a temporary content folder, one file per row, and checks
 * which rewarded unit comes out and what is logged. A missing file, broken JSON or a malformed
 * unit of this platform gives the unit "test". A fault in another field is logged but leaves the
 * platform's unit in use.
 */
using Cendra.Engine;
using Cendra.Game.Tests.Levels;

namespace Cendra.Game.Tests.Services.Ads;

public sealed class AdvertisementSettingsTests : LevelsTest
{
    /// <summary>
    /// Well formed, as the last row shows, so a row that uses it can fail only on the field it
    /// spoils.
    /// </summary>
    private const string Key = "jVM5YV8ePOPrgPt39iuW7noPbV7yhGgU3opNtIcDSXcsia_jNcPOIA7o56y9ZQGP1XeXCxvn6xUkSumfHRA2jP";

    [Theory]
    [InlineData(null, "test", LogLevel.Warning, "Advertisement settings 'advertisements.json' are missing")]
    [InlineData("""{"maxSDKKey":""", "test", LogLevel.Error, "Advertisement settings 'advertisements.json'")]
    [InlineData($$"""{"maxSDKKey":"{{Key}}","andRewardedId":"F543955403680EA9","iosRewardedAdUnitId":"fac0ba078d430a05"}""", "test", LogLevel.Error, "Advertisement settings 'advertisements.json': andRewardedId 'F543955403680EA9' is not 16 lower-case")]
    [InlineData("""{"maxSDKKey":"short","andRewardedId":"f543955403680ea9","iosRewardedAdUnitId":"fac0ba078d430a05"}""", "f543955403680ea9", LogLevel.Error, "Advertisement settings 'advertisements.json': maxSDKKey is not 86")]
    [InlineData($$"""{"maxSDKKey":"{{Key}}","andRewardedId":"f543955403680ea9","iosRewardedAdUnitId":"fac0ba078d430a0"}""", "f543955403680ea9", LogLevel.Error, "Advertisement settings 'advertisements.json': iosRewardedAdUnitId")]
    [InlineData($$"""{"maxSDKKey":"{{Key}}","andRewardedId":"f543955403680ea9","iosRewardedAdUnitId":"fac0ba078d430a05"}""", "f543955403680ea9", LogLevel.Error, null)]
    public void The_platform_unit_comes_from_a_well_formed_file_and_every_fault_is_logged(string? json, string unit, LogLevel level, string? message)
    {
        UseTempContent();
        // Null stands for no file at all, which is logged as a warning, while a file with bad
        // content is an error.
        if (json is not null)
        {
            WriteContent(AdvertisementSettings.FileName, json);
        }

        var settings = AdvertisementSettings.Load();

        Assert.Equal(unit, settings.RewardedUnitId);
        var logged = LogCapture.Messages(level);
        if (message is null)
        {
            // Checks entries of all levels, so the level given in the last row has no effect.
            Assert.Empty(LogCapture.Entries);
        }
        else
        {
            Assert.Contains(logged, entry => entry.StartsWith(message, StringComparison.Ordinal));
        }
    }
}
