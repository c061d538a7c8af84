namespace ColvaneArt.Engine;

/// <summary>
/// The base of components that show something in the world: a sorting order (higher draws
/// later), a material, and world bounds. Disabling it hides what it draws.
/// </summary>
public abstract class Renderer : Component
{
    private int _sortingOrder;
    private Material? _material;
    private bool _ownsMaterial;

    public int SortingOrder
    {
        get => _sortingOrder;
        set
        {
            if (_sortingOrder != value)
            {
                _sortingOrder = value;
                OnSortingOrderChanged();
            }
        }
    }

    /// <summary>Overlay drawing is for canvases; renderers always draw in the world.</summary>
    public bool IsOverlay => false;

    /// <summary>The material as assigned, shared with whoever else uses it; null for the default sprite material.</summary>
    public Material? SharedMaterial
    {
        get => _material;
        set
        {
            _material = value;
            _ownsMaterial = false;
        }
    }

    /// <summary>
    /// The renderer's own material: reading it the first time makes a copy of the shared material
    /// for this renderer alone, so changing it affects no one else. Setting it assigns as given.
    /// </summary>
    public Material? Material
    {
        get
        {
            if (_material is not null && !_ownsMaterial)
            {
                _material = new Material(_material);
                _ownsMaterial = true;
            }

            return _material;
        }
        set
        {
            _material = value;
            _ownsMaterial = true;
        }
    }

    /// <summary>The world-space box around what the renderer draws.</summary>
    public abstract Bounds Bounds { get; }

    private protected virtual void OnSortingOrderChanged() => DrawOrder.MarkDirty();

    /// <summary>The world box around a local box placed by the object's transform.</summary>
    private protected Bounds WorldBounds(Bounds local)
    {
        var m = Transform.LocalToWorldMatrix;
        var min = local.Min;
        var max = local.Max;
        var result = new Bounds(Vector3.Transform(min, m), Vector3.Zero);
        for (var i = 1; i < 8; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? min.X : max.X, (i & 2) == 0 ? min.Y : max.Y, (i & 4) == 0 ? min.Z : max.Z);
            result = result.Encapsulate(Vector3.Transform(corner, m));
        }

        return result;
    }
}
