using System.Xml.Linq;
using ColvaneArt.ContentBuilder.Build;

namespace ColvaneArt.ContentBuilder.Levels;

/// <summary>
/// Splits a level drawing into its layers: every top-level group of the SVG is one layer, in
/// painting order. Direct children of a layer marked <c>class="cut"</c> are holes in that layer.
/// </summary>
public static class LayerSplitter
{
    private static readonly XNamespace Svg = "http://www.w3.org/2000/svg";

    public static IReadOnlyList<LayerSource> Split(string svgText, string sourceName)
    {
        var document = XDocument.Parse(svgText);
        var root = document.Root ?? throw new ContentException($"{sourceName}: empty document");
        var groups = root.Elements(Svg + "g").ToList();
        if (groups.Count == 0)
        {
            throw new ContentException($"{sourceName}: no layer groups");
        }

        var layers = new List<LayerSource>();
        foreach (var group in groups)
        {
            var id = (string?)group.Attribute("id") ?? throw new ContentException($"{sourceName}: a layer group has no id");
            if (group.Elements().SelectMany(child => child.Descendants()).Any(IsCut))
            {
                // Deeper down the class would be ignored and the hole painted over.
                throw new ContentException($"{sourceName} layer {id}: a cut must be a direct child of its layer");
            }

            var shape = Isolate(root, group, keepCuts: false);
            var cuts = group.Elements().Any(IsCut) ? Isolate(root, group, keepCuts: true) : null;
            layers.Add(new LayerSource(id, shape, cuts));
        }

        return layers;
    }

    private static bool IsCut(XElement element) =>
        ((string?)element.Attribute("class"))?.Split(' ').Contains("cut") == true;

    /// <summary>The document with one layer left: its shapes, or only its cut shapes.</summary>
    private static string Isolate(XElement root, XElement layer, bool keepCuts)
    {
        var copy = new XElement(root.Name, root.Attributes());
        foreach (var element in root.Elements().Where(e => e.Name != Svg + "g"))
        {
            copy.Add(new XElement(element));
        }

        var group = new XElement(layer);
        foreach (var child in group.Elements().Where(c => IsCut(c) != keepCuts).ToList())
        {
            child.Remove();
        }

        copy.Add(group);
        return copy.ToString(SaveOptions.DisableFormatting);
    }
}
