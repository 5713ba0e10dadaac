namespace Talewright.Tools.ContentKit;

/// <summary>Waveforms of the synthesiser's voices.</summary>
public enum Wave { Sine, Square, Saw, Triangle, Noise }
