namespace EndToEnd.Tests.Support;

/// <summary>
/// What one killed run left in its data folder: whether any file was torn, seeded or saved progress lost, a change
/// half made, the next start crashed, how many temporary files stayed, and how far the operation had got.
/// </summary>
public sealed record KillOutcome(bool Torn, bool Lost, bool HalfMade, bool Crashed, int StrayTemporaryFiles, bool Landed, string Detail)
{
    public bool Sound => !Torn && !Lost && !HalfMade && !Crashed && StrayTemporaryFiles == 0;
}
