namespace Cendra.Studio;

/// <summary>The rule a candidate failed, so that a caller can tell a level out of its range from one that could not be proven.</summary>
public enum CandidateFault
{
    None,

    /// <summary>No win was found with the asked fires.</summary>
    Unsolved,

    /// <summary>A choice of one fire fewer wins it too.</summary>
    FewerFiresWin,

    /// <summary>Some tap of the solution leaves a player too little time.</summary>
    ShortTapWindow,

    /// <summary>Its own hints do not win it.</summary>
    NotWonByHints,

    /// <summary>Its difficulty lies outside the asked range.</summary>
    OutOfRange,
}
