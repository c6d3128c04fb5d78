namespace Zub.Platform.Audio;

/// <summary>One thing that happened to a voice of the simulated backend, with the real time it happened at.</summary>
public readonly record struct AudioEvent(double Time, string Clip, string What, float Volume);
