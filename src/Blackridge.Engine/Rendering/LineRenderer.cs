using Blackridge.Engine.Core;

namespace Blackridge.Engine.Rendering;

/// <summary>A flat strip through world points that turns to face the camera (tracers, beams).</summary>
public sealed class LineRenderer : Renderer
{
    private Vector3[] points = [];

    public float startWidth = 0.1f;
    public float endWidth = 0.1f;
    public Color startColor = Color.white;
    public Color endColor = Color.white;

    /// <summary>Points are in world space; otherwise they move with the object.</summary>
    public bool useWorldSpace = true;

    public int positionCount
    {
        get => points.Length;
        set => Array.Resize(ref points, Math.Max(0, value));
    }

    public void SetPosition(int index, Vector3 position) => points[index] = position;

    public Vector3 GetPosition(int index) => points[index];

    public void SetPositions(Vector3[] positions) => points = (Vector3[])positions.Clone();

    /// <summary>A point in world space.</summary>
    public Vector3 WorldPoint(int index) => useWorldSpace ? points[index] : transform.TransformPoint(points[index]);
}
