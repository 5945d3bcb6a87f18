/*
 * Converts between Euler degrees and quaternions and supplies small scalar helpers for blending
 * and damping. FromEulerDegrees and ToEulerDegrees must keep to the same axis order, because
 * Node.LocalEulerAngles writes through one and reads through the other. No state is held here:
 * SmoothDamp leaves its velocity with the caller, who passes it back on the next call.
 */
using System.Numerics;

namespace Lumenworks.Engine.Nodes;

public static class MathUtil
{
    public const float Deg2Rad = MathF.PI / 180f;
    public const float Rad2Deg = 180f / MathF.PI;

    /// <summary>Rotation from Euler degrees: Z first, then X, then Y.</summary>
    public static Quaternion FromEulerDegrees(Vector3 euler)
    {
        var x = Quaternion.CreateFromAxisAngle(Vector3.UnitX, euler.X * Deg2Rad);
        var y = Quaternion.CreateFromAxisAngle(Vector3.UnitY, euler.Y * Deg2Rad);
        var z = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, euler.Z * Deg2Rad);

        // A System.Numerics product a * b turns by b first, so z goes last in the product.
        return y * x * z;
    }

    public static Vector3 ToEulerDegrees(Quaternion q)
    {
        // Inverse of FromEulerDegrees (ZXY order).
        var m = Matrix4x4.CreateFromQuaternion(q);
        // In this axis order M32 is minus the sine of the X angle, so X is solved first.
        var sx = -m.M32;
        float x, y, z;
        if (MathF.Abs(sx) < 0.99999f)
        {
            x = MathF.Asin(Math.Clamp(sx, -1f, 1f));
            y = MathF.Atan2(m.M31, m.M33);
            z = MathF.Atan2(m.M12, m.M22);
        }
        else
        {
            // With X at 90 degrees either way, Y and Z turn about the same axis and only their
            // combination can be known. Z becomes 0 and Y takes it all: (90, 50, 20) comes back as
            // (90, 30, 0).
            x = MathF.CopySign(MathF.PI / 2f, sx);
            y = MathF.Atan2(-m.M13, m.M11);
            z = 0f;
        }

        return new Vector3(Normalize(x * Rad2Deg), Normalize(y * Rad2Deg), Normalize(z * Rad2Deg));
    }

    private static float Normalize(float degrees)
    {
        // The remainder keeps its sign: -390 gives -30, which becomes 330.
        var d = degrees % 360f;
        return d < 0 ? d + 360f : d;
    }

    public static float Lerp(float a, float b, float t) => a + ((b - a) * t);

    public static float Clamp01(float v) => Math.Clamp(v, 0f, 1f);

    /// <summary>Critically damped step towards a target: eases in without overshoot; <paramref name="velocity"/> carries over between frames.</summary>
    public static float SmoothDamp(float current, float target, ref float velocity, float smoothTime, float deltaTime, float maxSpeed = float.PositiveInfinity)
    {
        smoothTime = MathF.Max(0.0001f, smoothTime);
        var omega = 2f / smoothTime;
        var x = omega * deltaTime;
        // Approximates e to the power -x by a polynomial; x = 0.4 gives about 0.67.
        var exp = 1f / (1f + x + (0.48f * x * x) + (0.235f * x * x * x));
        var change = current - target;
        var originalTo = target;
        var maxChange = maxSpeed * smoothTime;
        change = Math.Clamp(change, -maxChange, maxChange);
        target = current - change;
        var temp = (velocity + (omega * change)) * deltaTime;
        velocity = (velocity - (omega * temp)) * exp;
        var output = target + ((change + temp) * exp);
        // True once the step has passed the target: going from 0 to 10, an output of 10.2 is put
        // back to 10.
        if (originalTo - current > 0f == output > originalTo)
        {
            output = originalTo;
            velocity = (output - originalTo) / deltaTime;
        }

        return output;
    }
}
