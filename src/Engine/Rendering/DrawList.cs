namespace Cendra.Engine;

/// <summary>The commands of one pass in drawing order; drawables add to it while the frame is collected.</summary>
public sealed class DrawList
{
    private readonly List<DrawCommand> commands = [];

    public IReadOnlyList<DrawCommand> Commands => commands;

    public void Add(DrawCommand command) => commands.Add(command);

    public void Clear() => commands.Clear();
}
