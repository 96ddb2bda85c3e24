using System.Numerics;
using Engine;

namespace _Game.Scripts.GamePlay.Weapons;

/// <summary>
/// The row of target points of a weapon's special skill: markers at the stack's skill anchor plus i times the
/// spacing, i from 0, spread over the row's length. The skill weapons regenerate it at battle start.
/// </summary>
public static class SkillPoints
{
    /// <summary>
    /// Destroys the container's old markers, then places <paramref name="pointsCount"/> new ones from the anchor,
    /// <paramref name="distance"/> / (count − 1) apart, along the anchor's right vector (or along x only, keeping the
    /// anchor's height). A row needs two points; with fewer one point is placed at the anchor (logged).
    /// </summary>
    public static void Generate(Transform? container, List<Transform> list, Template? pointTemplate, float distance, int pointsCount,
        bool alongXOnly, string owner)
    {
        if (container is not null)
            for (var i = container.ChildCount - 1; i >= 0; i--) GameObject.Destroy(container.GetChild(i).GameObject);
        list.Clear();
        var anchor = BlockContainer.instance?.targetBooster?.Transform;
        if (anchor is null) return;
        if (pointsCount < 2)
        {
            Log.Warning(string.Format("{0}: a row of {1} skill points cannot be spread; one point is placed at the anchor", owner, pointsCount));
            list.Add(Place(container, pointTemplate, anchor.Position));
            return;
        }
        var step = distance / (pointsCount - 1);
        var right = alongXOnly ? Vector3.UnitX : Right(anchor);
        for (var i = 0; i < pointsCount; i++) list.Add(Place(container, pointTemplate, anchor.Position + right * (step * i)));
    }

    private static Vector3 Right(Transform t)
    {
        var r = t.Rotation * Mathf.Deg2Rad;
        return new Vector3(MathF.Cos(r), MathF.Sin(r), 0);
    }

    private static Transform Place(Transform? container, Template? template, Vector3 at)
    {
        var go = template is null ? new GameObject("SkillPoint", container) : template.Instantiate(container);
        go.Name = "SkillPoint";
        go.Transform.Position = at;
        return go.Transform;
    }
}
