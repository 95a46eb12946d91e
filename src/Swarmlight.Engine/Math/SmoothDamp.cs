namespace Swarmlight.Engine;

/// <summary>
/// The critically damped step towards a target that the camera, the zooms and the fish patrols use.
/// The caller keeps the rate state; the step lands exactly on the target when it would pass it.
/// </summary>
public static class SmoothDamp
{
    public static float Step(float current, float target, ref float velocity, float smoothTime, float deltaTime)
    {
        float s = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / s;
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        float delta = current - target;
        float k = (velocity + omega * delta) * deltaTime;
        velocity = (velocity - omega * k) * e;
        float result = target + (delta + k) * e;
        if (target - current > 0f == result > target)
        {
            result = target;
            velocity = 0f;
        }
        return result;
    }

    public static Vector3 Step(Vector3 current, Vector3 target, ref Vector3 velocity, float smoothTime, float deltaTime)
    {
        float s = MathF.Max(0.0001f, smoothTime);
        float omega = 2f / s;
        float x = omega * deltaTime;
        float e = 1f / (1f + x + 0.48f * x * x + 0.235f * x * x * x);
        Vector3 delta = current - target;
        Vector3 k = (velocity + omega * delta) * deltaTime;
        velocity = (velocity - omega * k) * e;
        Vector3 result = target + (delta + k) * e;
        if (Vector3.Dot(target - current, result - target) > 0f)
        {
            result = target;
            velocity = Vector3.Zero;
        }
        return result;
    }
}
