namespace Cendra.Game.Tests.Persistence;

/// <summary>Installs packs of the given lengths, with no level file behind their entries, for the progress rules to count.</summary>
internal static class PackSizes
{
    public static void Install(params (string PackId, int Levels)[] packs) =>
        PackRegistry.Install(new PackRegistry(packs.Select(pack => new LevelPack
        {
            packId = pack.PackId,
            levelList = new LevelList { levels = [.. Enumerable.Range(0, pack.Levels).Select(_ => new LevelInfo())] },
        })));
}
