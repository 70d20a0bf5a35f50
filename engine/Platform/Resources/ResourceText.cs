using System.Text;

namespace Engine.Platform.Resources;

/// <summary>The text of a resource file: UTF-8, a byte-order mark at its start dropped.</summary>
public static class ResourceText
{
    public static string Decode(byte[] bytes)
    {
        var text = Encoding.UTF8.GetString(bytes);
        return text.Length > 0 && text[0] == '\uFEFF' ? text[1..] : text;
    }
}
