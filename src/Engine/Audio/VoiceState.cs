namespace Cendra.Engine;

/// <summary>What one playing voice of a <see cref="SilentAudioDevice"/> is doing.</summary>
public readonly record struct VoiceState(int Voice, AudioClip Clip, float Volume, float Pitch, bool Loop);
