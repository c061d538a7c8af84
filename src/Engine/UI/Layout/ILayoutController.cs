namespace ColvaneArt.Engine.UI;

/// <summary>
/// A component that sets sizes and positions during the layout pass: its own rectangle (a size
/// fitter) or its children's (a layout group). Called outermost first, width before height.
/// </summary>
internal interface ILayoutController
{
    void SetLayoutHorizontal();

    void SetLayoutVertical();
}
