using System.Globalization;

namespace Cendra;

/// <summary>A challenge run's figures: levels cleared in a row and the seconds the run took. More levels are better, and at equal levels less time.</summary>
public sealed record ChallengeRecord(int Levels, float Seconds)
{
    /// <summary>The store's keys of a pack's best run.</summary>
    public static string KeyLevels(string packId) => packId + "_challenge_best_levels";

    public static string KeySeconds(string packId) => packId + "_challenge_best_seconds";

    /// <summary>The best run stored for <paramref name="packId"/>, or null before the first run.</summary>
    public static ChallengeRecord? Best(string packId)
    {
        var levels = VesDataManager.GetInt(KeyLevels(packId), -1);
        return levels < 0 ? null : new ChallengeRecord(levels, VesDataManager.GetFloat(KeySeconds(packId), 0f));
    }

    /// <summary>Stores <paramref name="run"/> as the pack's best and saves the store, only when it beats the stored best; true when it did.</summary>
    public static bool StoreIfBetter(string packId, ChallengeRecord run)
    {
        if (Best(packId) is { } best && !run.IsBetterThan(best))
        {
            return false;
        }
        VesDataManager.SetInt(KeyLevels(packId), run.Levels);
        VesDataManager.SetFloat(KeySeconds(packId), run.Seconds);
        VesDataManager.Save();
        return true;
    }

    public bool IsBetterThan(ChallengeRecord other) => Levels > other.Levels || (Levels == other.Levels && Seconds < other.Seconds);

    /// <summary>The time as minutes and seconds, "1:05.3".</summary>
    public string FormattedTime()
    {
        var time = TimeSpan.FromSeconds(Seconds);
        return string.Create(CultureInfo.InvariantCulture, $"{(int)time.TotalMinutes}:{time.Seconds:00}.{time.Milliseconds / 100}");
    }
}
