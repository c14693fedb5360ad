using System.Text.RegularExpressions;
using System.Xml;
using System.Xml.Linq;
using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Velmora.Engine;

/// <summary>An SVG drawing, or one top-level element of it on the whole drawing's canvas. It is parsed when first painted.</summary>
internal sealed partial class SvgSprite : VectorSprite
{
    /// <summary>
    /// The recorded drawing alone: the parsed document, its model and its scene graph, which the parser would keep beside it
    /// for as long as the content lives, are left to the collector.
    /// </summary>
    private readonly Lazy<SKPicture> drawing;

    /// <param name="shared">An SVG whose definitions (gradients, filters) the drawing may use as its own.</param>
    public SvgSprite(byte[] source, string? part, byte[]? shared)
    {
        using var reader = XmlReader.Create(new MemoryStream(source));
        reader.MoveToContent();
        var view = (reader.GetAttribute("viewBox") ?? throw new InvalidDataException("An SVG needs a viewBox.")).Split(' ');
        Size = new Vector2(float.Parse(view[2]), float.Parse(view[3]));
        drawing = new Lazy<SKPicture>(() => Parse(source, part, shared));
    }

    public override Vector2 Size { get; }

    public override void Paint(SKCanvas canvas, Vector2 size)
    {
        canvas.ClipRect(SKRect.Create(size.X, size.Y));
        canvas.Scale(size.X / Size.X, size.Y / Size.Y);
        canvas.DrawPicture(drawing.Value);
    }

    private static string? IdOf(XElement element) => (string?)element.Attribute("id");

    [GeneratedRegex("""(?:url\(|href=")#([\w-]+)""")]
    private static partial Regex Reference();

    private SKPicture Parse(byte[] source, string? part, byte[]? shared)
    {
        var root = XElement.Load(new MemoryStream(source));
        root.SetAttributeValue("width", Size.X);
        root.SetAttributeValue("height", Size.Y);
        var known = root.Descendants().Concat(shared == null ? [] : XElement.Load(new MemoryStream(shared)).Descendants())
            .Where(element => IdOf(element) != null).DistinctBy(IdOf).ToDictionary(element => IdOf(element)!);
        if (part != null)
        {
            root.ReplaceNodes(
                root.Elements().FirstOrDefault(element => IdOf(element) == part) ?? throw new InvalidDataException($"{Name} is missing."));
        }

        // Definitions are copied in as they are referred to, and may themselves refer to others.
        var borrowed = new XElement(root.Name.Namespace + "defs");
        var present = root.Descendants().Select(IdOf).ToHashSet();
        var unread = new Queue<XElement>([root]);
        while (unread.TryDequeue(out var element))
        {
            foreach (var id in Reference().Matches(element.ToString()).Select(match => match.Groups[1].Value).Where(present.Add))
            {
                var definition = known.GetValueOrDefault(id) ?? throw new InvalidDataException($"{Name} refers to the unknown #{id}.");
                present.UnionWith(definition.Descendants().Select(IdOf));
                borrowed.Add(new XElement(definition));
                unread.Enqueue(definition);
            }
        }
        root.AddFirst(borrowed);

        var svg = new SKSvg();
        svg.Settings.TypefaceProviders = [new HouseTypeface()];
        svg.FromSvg(root.ToString(SaveOptions.DisableFormatting));
        return svg.Picture ?? throw new InvalidDataException($"{Name} draws nothing.");
    }

    private sealed class HouseTypeface : ITypefaceProvider
    {
        public SKTypeface FromFamilyName(
            string fontFamily, SKFontStyleWeight fontWeight, SKFontStyleWidth fontWidth, SKFontStyleSlant fontStyle) =>
            Fonts.House(Enum.GetValues<Weight>().MinBy(weight => Math.Abs((int)weight - (int)fontWeight))).Typeface;
    }
}
