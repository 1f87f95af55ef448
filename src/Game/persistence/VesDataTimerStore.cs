using Veska;

namespace Cendra;

/// <summary>Keeps <see cref="VesTimer"/> deadlines in the text table of <see cref="VesDataManager"/>, so they survive restarts.</summary>
public sealed class VesDataTimerStore : IVesTimerStore
{
    public string? GetString(string key, string? defaultValue) => VesDataManager.GetString(key, defaultValue);

    public void SetString(string key, string? value) => VesDataManager.SetString(key, value);

    public void Save() => VesDataManager.Save();
}
