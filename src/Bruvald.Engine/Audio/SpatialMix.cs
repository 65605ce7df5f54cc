using System.Numerics;

namespace Bruvald.Engine.Audio;

/// <summary>
/// Turns a voice's settings and the listener's pose into left and right gains. A flat (2D) voice
/// plays at full level on both sides, shifted by its stereo pan; a 3D voice is panned with equal
/// power (left² + right² = 1) by its direction from the listener and quietened by distance.
/// </summary>
internal static class SpatialMix
{
    public static void Gains(in VoiceSettings settings, float timeScale, Vector3 listener, Vector3 listenerRight, out float left, out float right, out float pitch)
    {
        pitch = MathF.Max(0f, settings.Pitch) * (settings.PitchFollowsTimeScale ? timeScale : 1f);
        var volume = settings.Mute ? 0f : MathF.Max(0f, settings.Volume);
        var pan = Math.Clamp(settings.StereoPan, -1f, 1f);
        var flatLeft = pan > 0f ? 1f - pan : 1f;
        var flatRight = pan < 0f ? 1f + pan : 1f;
        var blend = Math.Clamp(settings.SpatialBlend, 0f, 1f);
        if (blend <= 0f)
        {
            left = flatLeft * volume;
            right = flatRight * volume;
            return;
        }

        var offset = settings.Position - listener;
        var distance = offset.Length();
        var side = distance > 1e-4f ? Math.Clamp(Vector3.Dot(offset, listenerRight) / distance, -1f, 1f) : 0f;
        var (sin, cos) = MathF.SinCos((side + 1f) * MathF.PI / 4f);
        var attenuation = Attenuation(distance, settings.MinDistance, settings.MaxDistance);
        left = (flatLeft + ((cos * attenuation) - flatLeft) * blend) * volume;
        right = (flatRight + ((sin * attenuation) - flatRight) * blend) * volume;
    }

    /// <summary>
    /// Full level inside the near distance, then an inverse-distance fall-off shifted so that it
    /// reaches silence exactly at the far distance instead of fading forever.
    /// </summary>
    public static float Attenuation(float distance, float minDistance, float maxDistance)
    {
        var near = MathF.Max(1e-3f, minDistance);
        var far = MathF.Max(near + 1e-3f, maxDistance);
        if (distance <= near)
        {
            return 1f;
        }

        if (distance >= far)
        {
            return 0f;
        }

        var floor = near / far;
        return ((near / distance) - floor) / (1f - floor);
    }
}
