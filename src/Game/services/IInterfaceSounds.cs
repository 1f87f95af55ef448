namespace Cendra;

/// <summary>The interface sounds that scene changes play.</summary>
public interface IInterfaceSounds
{
    void PlayTransitionOut();

    void PlayTransitionIn();
}
