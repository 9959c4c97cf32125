namespace Orvex.Engine;

/// <summary>Tweens of an object's place, size and turn. Each has the object as its target.</summary>
public static class PlacementTweens
{
    extension(SceneObject target)
    {
        public Tween MoveTo(Vector3 worldPosition, float duration) =>
            Tween.To(() => target.Position, v => target.Position = v, worldPosition, duration, Vector3.Lerp).WithTarget(target);

        /// <summary>Moves along a quadratic Bézier curve from where the object is, bending towards the control point.</summary>
        public Tween MoveAlongCurve(Vector3 control, Vector3 worldPosition, float duration)
        {
            Vector3? start = null;
            return Tween.To(0, 1, duration, Move).WithTarget(target);

            void Move(float t) => target.Position = QuadraticBezier(start ??= target.Position, control, worldPosition, t);
        }

        public Tween MoveLocalTo(Vector3 position, float duration) =>
            Tween.To(() => target.LocalPosition, v => target.LocalPosition = v, position, duration, Vector3.Lerp)
                .WithTarget(target);

        public Tween MoveLocalXTo(float x, float duration) => target.Slide(axis: 0, x, duration);

        public Tween MoveLocalYTo(float y, float duration) => target.Slide(axis: 1, y, duration);

        /// <summary>Moves a UI object to an offset from its anchors.</summary>
        public Tween MoveOffsetTo(Vector2 offset, float duration) =>
            Tween.To(() => target.Rect.Offset, v => target.Rect.Offset = v, offset, duration, Vector2.Lerp).WithTarget(target);

        public Tween ResizeTo(Vector2 size, float duration) =>
            Tween.To(() => target.Rect.Size, v => target.Rect.Size = v, size, duration, Vector2.Lerp).WithTarget(target);

        public Tween ScaleTo(Vector3 scale, float duration) =>
            Tween.To(() => target.LocalScale, v => target.LocalScale = v, scale, duration, Vector3.Lerp).WithTarget(target);

        public Tween ScaleTo(float scale, float duration) => target.ScaleTo(new Vector3(scale), duration);

        /// <summary>Adds to the scale, so that several of these can act on one object at once.</summary>
        public Tween ScaleBy(Vector3 amount, float duration) =>
            target.Accumulate(duration, share => target.LocalScale += amount * share);

        /// <summary>Adds to the local position, so that several of these can act on one object at once.</summary>
        public Tween MoveLocalBy(Vector3 amount, float duration) =>
            target.Accumulate(duration, share => target.LocalPosition += amount * share);

        /// <summary>Turns the shortest way to a local rotation.</summary>
        public Tween RotateTo(Quaternion rotation, float duration) =>
            Tween.To(() => target.LocalRotation, v => target.LocalRotation = v, rotation, duration, Quaternion.Slerp)
                .WithTarget(target);

        /// <summary>Turns by Euler angles about the object's own axes; they may go past a full turn.</summary>
        public Tween RotateBy(Vector3 degrees, float duration)
        {
            Quaternion? start = null;
            return Tween.To(0, 1, duration, Turn).WithTarget(target);

            void Turn(float share) => target.LocalRotation = (start ??= target.LocalRotation) * Rotations.Euler(degrees * share);
        }

        /// <summary>Swells and settles back: the answer of a counter to something landing in it.</summary>
        public Tween Punch(float amount = 0.2f, float duration = 0.24f) =>
            target.ScaleBy(new Vector3(amount, amount, 0), duration / 2).WithLoops(2, yoyo: true);

        private Tween Slide(int axis, float to, float duration) => Tween.To(
            () => target.LocalPosition[axis],
            v => target.LocalPosition = target.LocalPosition.WithElement(axis, v),
            to,
            duration,
            float.Lerp).WithTarget(target);

        private Tween Accumulate(float duration, Action<float> addShare)
        {
            float done = 0;
            return Tween.To(0, 1, duration, progress =>
            {
                addShare(progress - done);
                done = progress;
            }).WithTarget(target);
        }
    }

    /// <summary>The point at a share of a quadratic Bézier curve from one point to another, bending towards a control point.</summary>
    public static Vector3 QuadraticBezier(Vector3 from, Vector3 control, Vector3 to, float t) =>
        (1 - t) * (1 - t) * from + 2 * (1 - t) * t * control + t * t * to;

    /// <summary>Kills the tweens that have this very object or component as their target.</summary>
    public static void KillTweens(this ISceneNode target, bool complete = false) => Tweens.Kill(target, complete);
}
