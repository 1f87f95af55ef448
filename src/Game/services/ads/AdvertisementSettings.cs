using Cendra.Engine;

namespace Cendra;

/// <summary>
/// The publisher's advertisement account, read from "advertisements.json" in the content folder: the network's key
/// and the rewarded advertisement unit of each platform. A missing or malformed file is logged, and the advertisement
/// manager then asks for the network's "test" unit.
/// </summary>
public sealed class AdvertisementSettings
{
    public const string FileName = "advertisements.json";

    /// <summary>The unit every network answers with its own test advertisements.</summary>
    public const string TestUnitId = "test";

    /// <summary>The network's key: 86 letters, digits, '-' and '_'.</summary>
    public string maxSDKKey = string.Empty;

    /// <summary>The rewarded unit of this platform: 16 lower-case hexadecimal digits.</summary>
    public string andRewardedId = string.Empty;

    /// <summary>The rewarded unit of the other mobile platform, in the same form; the desktop never asks for it.</summary>
    public string iosRewardedAdUnitId = string.Empty;

    /// <summary>The unit this platform asks for: its own when the file gave a well-formed one, else <see cref="TestUnitId"/>.</summary>
    public string RewardedUnitId => IsUnitId(andRewardedId) ? andRewardedId : TestUnitId;

    /// <summary>The settings of the content folder; what is missing or malformed is logged and left unset.</summary>
    public static AdvertisementSettings Load()
    {
        var path = ContentFolder.Resolve(FileName);
        if (!File.Exists(path))
        {
            Log.Warning($"Advertisement settings '{FileName}' are missing; rewarded advertisements use the '{TestUnitId}' unit");
            return new AdvertisementSettings();
        }
        if (!RecordFile.TryRead<AdvertisementSettings>(path, out var settings, out var error, RecordFile.WarnOfUnknownKeys($"Advertisement settings '{FileName}'")))
        {
            Log.Error($"Advertisement settings '{FileName}' {error}; rewarded advertisements use the '{TestUnitId}' unit");
            return new AdvertisementSettings();
        }
        settings.Check();
        return settings;
    }

    private void Check()
    {
        if (!IsKey(maxSDKKey))
        {
            Log.Error($"Advertisement settings '{FileName}': maxSDKKey is not 86 letters, digits, '-' or '_'");
        }
        if (!IsUnitId(andRewardedId))
        {
            Log.Error($"Advertisement settings '{FileName}': {NotAUnit(nameof(andRewardedId), andRewardedId)}; rewarded advertisements use the '{TestUnitId}' unit");
        }
        if (!IsUnitId(iosRewardedAdUnitId))
        {
            Log.Error($"Advertisement settings '{FileName}': {NotAUnit(nameof(iosRewardedAdUnitId), iosRewardedAdUnitId)}");
        }
    }

    private static string NotAUnit(string name, string value) => $"{name} '{value}' is not 16 lower-case hexadecimal digits";

    private static bool IsKey(string value) => value.Length == 86 && value.All(c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_');

    private static bool IsUnitId(string value) => value.Length == 16 && value.All(c => char.IsAsciiDigit(c) || c is >= 'a' and <= 'f');
}
