namespace Cendra.Desktop.Tests;

/// <summary>Pieces of level files for the command tests.</summary>
internal static class LevelTexts
{
    /// <summary>A closed square of side 1 around the origin.</summary>
    public const string Square = """
        {"id":0,"nodesId":[0,1,2,3],"nodesPosX":[-0.5,0.5,0.5,-0.5],"nodesPosY":[-0.5,-0.5,0.5,0.5],
         "edgesNode1":[0,1,2,3],"edgesNode2":[1,2,3,0],"scale":1}
        """;
}
