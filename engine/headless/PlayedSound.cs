namespace Quibbleton.Engine.Headless;

/// <summary>A one-shot the headless device was asked to play, with the game time it started at.</summary>
public readonly record struct PlayedSound(string Clip, float Volume, double Time);
