namespace ColvaneArt.Engine;

/// <summary>
/// One sound a backend should be playing this frame: a source that plays or is paused, with its
/// clip and what it sounds like now. <see cref="Generation"/> changes whenever the source starts its
/// clip again or jumps in it, so a backend restarts its voice; a source missing from the frame's
/// voices is to be silenced.
/// </summary>
/// <param name="SourceId">The source's instance id, the same from frame to frame.</param>
/// <param name="Clip">The clip it plays.</param>
/// <param name="Generation">Bumped by every start or jump of the source.</param>
/// <param name="Gain">Its volume times the gains of its mixer groups; 0 when muted.</param>
/// <param name="Pitch">Playback speed and pitch; 1 is the clip as recorded.</param>
/// <param name="Loop">True when the clip starts again at its end.</param>
/// <param name="Paused">True when the voice holds its place without sounding.</param>
public readonly record struct AudioVoice(int SourceId, AudioClip Clip, int Generation, float Gain, float Pitch, bool Loop, bool Paused);
