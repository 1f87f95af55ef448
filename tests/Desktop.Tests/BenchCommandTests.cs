using System.Text.Json;

namespace Cendra.Desktop.Tests;

public sealed class BenchCommandTests
{
    [Fact]
    public void Bench_prints_its_figures_as_json_on_the_last_line()
    {
        var output = new StringWriter();
        var original = Console.Out;
        Console.SetOut(output);
        try
        {
            Assert.Equal(0, Program.Main(["bench", "--seconds", "0.2"]));
        }
        finally
        {
            Console.SetOut(original);
        }
        var lastLine = output.ToString().TrimEnd().Split('\n')[^1];
        using var figures = JsonDocument.Parse(lastLine);
        Assert.True(figures.RootElement.GetProperty("simSpeedup").GetDouble() > 0);
        Assert.True(figures.RootElement.GetProperty("allocBytesPerStep").GetDouble() >= 0);
    }
}
