namespace Veska;

/// <summary>The text table that <see cref="VesTimer"/> keeps its deadlines in.</summary>
public interface IVesTimerStore
{
    /// <summary>The text under <paramref name="key"/>; an absent key is stored with <paramref name="defaultValue"/>, which is returned.</summary>
    string? GetString(string key, string? defaultValue);

    void SetString(string key, string? value);

    /// <summary>Writes the table to where it persists.</summary>
    void Save();
}
