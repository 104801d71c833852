using Clamber.Platform.Core;

namespace Clamber.Platform.Audio;

/// <summary>One one-shot sound the game asked for: the clip, its volume (0 to 1) and the object that made it, if any.</summary>
public readonly record struct SoundRequest(string Clip, float Volume, GameObject? Source);
