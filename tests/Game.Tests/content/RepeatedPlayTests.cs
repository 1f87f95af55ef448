namespace Cendra.Game.Tests.Content;

/// <summary>A level played again on the host that played it, built from the objects its first play left, ends as it did on the fresh host.</summary>
public sealed class RepeatedPlayTests : Levels.LevelsTest
{
    [Theory]
    [InlineData("journey_pack", 24)]
    [InlineData("journey_pack", 57)]
    public void A_level_played_twice_on_one_host_ends_with_the_figures_of_a_fresh_host(string pack, int levelNo)
    {
        var launch = new GameLaunch(pack, levelNo);
        LevelRun.UseStepsPerFrame(Host, Platform, 1);
        var fresh = Play(launch);

        var again = Play(launch);
        var third = Play(launch);

        Assert.Equal(ReplayResult.Complete, fresh.Outcome);
        Assert.True(fresh.Explosions > 1, $"{fresh.Explosions} explosions");
        Assert.Equal(fresh, again);
        Assert.Equal(fresh, third);
    }

    private (string Outcome, double Seconds, int FiresLeft, int Explosions, int ShapesLeft, int PointsLeft, string Touches) Play(GameLaunch launch)
    {
        using var run = new LevelRun(launch, Host, Platform);
        return Figures(HintPlaythrough.Run(run));
    }

    // The figures as a value, touches included.
    private static (string Outcome, double Seconds, int FiresLeft, int Explosions, int ShapesLeft, int PointsLeft, string Touches) Figures(ReplayResult? result)
    {
        Assert.NotNull(result);
        return (result.Outcome, result.Seconds, result.FiresLeft, result.Explosions, result.ShapesLeft, result.PointsLeft,
            string.Join(";", result.Touches.Select(touch => $"{touch.X},{touch.Y},{touch.T},{touch.Lit}")));
    }
}
