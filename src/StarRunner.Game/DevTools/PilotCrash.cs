namespace StarRunner.Game.DevTools;

/// <summary>How a run of the pilot's ended: the score and phase reached, and the piece the hero ran into (its cloned name and tag; empty if none was in touch) and where it stood across the track.</summary>
public sealed record PilotCrash(float Score, int Phase, string Piece, string Tag, float X);
