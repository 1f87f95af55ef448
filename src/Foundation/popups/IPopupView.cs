namespace Veska;

/// <summary>
/// What a script or a tool may ask of an open overlay (a popup of the game or of this library): whether it has
/// finished coming in, so that what it shows can be pressed.
/// </summary>
public interface IPopupView
{
    /// <summary>True once the popup has finished sliding or scaling in, until it starts going out.</summary>
    bool IsOpen { get; }
}
