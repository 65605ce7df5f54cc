namespace Bruvald.Engine.Audio;

/// <summary>
/// Names one playing voice: its slot in the pool and the start that filled it. A handle whose
/// generation no longer matches its slot refers to a sound that has ended or was replaced.
/// </summary>
internal readonly record struct VoiceHandle(int Slot, int Generation)
{
    public bool IsNone => Generation == 0;
}
