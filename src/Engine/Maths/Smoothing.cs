namespace Orvex.Engine;

/// <summary>Ways of approaching a target a little each frame.</summary>
public static class Smoothing
{
    /// <summary>A critically damped spring that arrives in about <paramref name="seconds"/> and never overshoots.</summary>
    public static Vector3 Damp(Vector3 current, Vector3 target, ref Vector3 velocity, float seconds, float deltaTime)
    {
        float stiffness = 2 / MathF.Max(seconds, 0.0001f);
        float decay = MathF.Exp(-stiffness * deltaTime);
        var distance = current - target;
        var push = (velocity + stiffness * distance) * deltaTime;
        var remaining = (distance + push) * decay;
        if (Vector3.Dot(distance, remaining) < 0)
        {
            velocity = Vector3.Zero;
            return target;
        }

        velocity = (velocity - stiffness * push) * decay;
        return target + remaining;
    }

    /// <inheritdoc cref="Damp(Vector3, Vector3, ref Vector3, float, float)"/>
    public static float Damp(float current, float target, ref float velocity, float seconds, float deltaTime)
    {
        var speed = new Vector3(velocity, 0, 0);
        float next = Damp(new Vector3(current, 0, 0), new Vector3(target, 0, 0), ref speed, seconds, deltaTime).X;
        velocity = speed.X;
        return next;
    }

    public static float MoveTowards(float current, float target, float maxStep) =>
        current + Math.Clamp(target - current, -maxStep, maxStep);
}
