namespace ColvaneArt.Engine;

/// <summary>Steps of vectors towards a target, reachable as <c>Vector3.MoveTowards</c> and <c>Vector2.MoveTowards</c>.</summary>
public static class VectorSteps
{
    extension(Vector3)
    {
        /// <summary>
        /// Moves <paramref name="current"/> in a straight line towards <paramref name="target"/> by
        /// at most <paramref name="maxDistanceDelta"/>, never past it; a negative step moves away.
        /// </summary>
        public static Vector3 MoveTowards(Vector3 current, Vector3 target, float maxDistanceDelta)
        {
            var offset = target - current;
            var distance = offset.Length();
            if (distance <= maxDistanceDelta || distance == 0f)
            {
                return target;
            }

            return current + offset / distance * maxDistanceDelta;
        }
    }

    extension(Vector2)
    {
        /// <summary>As <see cref="MoveTowards(Vector3, Vector3, float)"/>, in the plane.</summary>
        public static Vector2 MoveTowards(Vector2 current, Vector2 target, float maxDistanceDelta)
        {
            var offset = target - current;
            var distance = offset.Length();
            if (distance <= maxDistanceDelta || distance == 0f)
            {
                return target;
            }

            return current + offset / distance * maxDistanceDelta;
        }
    }
}
