namespace PocketMayhem.Platform.Audio;

/// <summary>The state of a synthesised voice at one moment: pitch, three formants, loudness and breathiness.</summary>
public readonly record struct VoiceFrame(float Pitch, float F1, float F2, float F3, float Amplitude, float Breath);
