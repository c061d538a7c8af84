namespace ColvaneArt.Engine.UI;

/// <summary>
/// Lays out the active content of canvases: for the width, then for the height, the layout
/// groups work out what they ask for, deepest first, and then the size fitters and groups set
/// sizes and positions, outermost first (on one object the fitter before the group). Heights come
/// after widths because wrapped text grows taller as it gets narrower.
/// </summary>
internal sealed class LayoutPass
{
    private readonly List<ILayoutElement> _groups = [];
    private readonly List<ILayoutController> _controllers = [];

    public void Run(IReadOnlyList<Canvas> canvases)
    {
        _groups.Clear();
        _controllers.Clear();
        for (var i = 0; i < canvases.Count; i++)
        {
            if (canvases[i].IsRootCanvas)
            {
                Collect(canvases[i].Transform);
            }
        }

        Apply();
    }

    public void Run(Transform root)
    {
        _groups.Clear();
        _controllers.Clear();
        Collect(root);
        Apply();
    }

    private void Collect(Transform transform)
    {
        var go = transform.GameObject;
        if (!go.IsLive)
        {
            return;
        }

        var components = go.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ContentSizeFitter { IsActiveAndEnabled: true } fitter)
            {
                _controllers.Add(fitter);
            }
        }

        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is ILayoutController and ILayoutElement group && components[i].IsActiveAndEnabled)
            {
                _controllers.Add((ILayoutController)group);
                _groups.Add(group);
            }
        }

        var children = transform.Children;
        for (var i = 0; i < children.Count; i++)
        {
            Collect(children[i]);
        }
    }

    private void Apply()
    {
        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            _groups[i].CalculateLayoutInputHorizontal();
        }

        foreach (var controller in _controllers)
        {
            controller.SetLayoutHorizontal();
        }

        for (var i = _groups.Count - 1; i >= 0; i--)
        {
            _groups[i].CalculateLayoutInputVertical();
        }

        foreach (var controller in _controllers)
        {
            controller.SetLayoutVertical();
        }
    }
}
