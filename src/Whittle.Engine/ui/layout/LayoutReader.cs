/*
 * Parses every XML file in a package's folder into layout elements and splits them into
 * definitions and items. The kit's elements, fetched through the content folder's cache, all serve
 * as definitions beside the package's own. The items are then expanded with both, and the
 * definitions are returned with them.
 */
using System.Xml;
using System.Xml.Linq;

namespace Whittle.Engine.Ui;

/// <summary>Reads the layout files of a package, and expands them with its own definitions and the kit's.</summary>
internal static class LayoutReader
{
    /// <summary>The package's items, and the templates, styles and values open to them.</summary>
    public static (List<LayoutElement> Items, LayoutElement[] Definitions) ReadItems(ContentFolder content, string package)
    {
        var kit = content.Cached(UiPackage.Kit, ReadFolder);
        var own = ReadFolder(content, package);
        // The expander refuses two definitions of one kind and name, so a package can't redefine
        // what the kit defines.
        LayoutElement[] definitions = [.. kit, .. own.Where(LayoutExpander.IsDefinition)];
        var expander = new LayoutExpander(definitions);
        return (expander.Expand(own.Where(element => !LayoutExpander.IsDefinition(element))), definitions);
    }

    private static LayoutElement[] ReadFolder(ContentFolder content, string folder) =>
        [.. content.ListFiles($"{UiPackage.Folder}/{folder}", "*.xml").SelectMany(path => ReadFile(content, path))];

    private static IEnumerable<LayoutElement> ReadFile(ContentFolder content, string path)
    {
        try
        {
            // Without SetLineInfo the elements would carry no line numbers for Convert to put in
            // their origin.
            var root = XElement.Parse(content.ReadText(path)!, LoadOptions.SetLineInfo);
            return [.. root.Elements().Select(item => Convert(item, path, (string?)item.Attribute("name") ?? item.Name.LocalName, content.LayoutAsked))];
        }
        catch (XmlException exception)
        {
            throw new ContentException($"{path}: {exception.Message}", exception);
        }
    }

    /// <summary>
    /// Every descendant carries the name of its top element, so an origin reads like "menu.xml(12),
    /// in Title". Text between elements is not kept.
    /// </summary>
    private static LayoutElement Convert(XElement xml, string path, string item, Action<object, string>? asked) => new(
        xml.Name.LocalName,
        xml.Attributes().ToDictionary(attribute => attribute.Name.LocalName, attribute => attribute.Value),
        [.. xml.Elements().Select(child => Convert(child, path, item, asked))],
        $"{path}({((IXmlLineInfo)xml).LineNumber}), in {item}")
    {
        Asked = asked,
    };
}
