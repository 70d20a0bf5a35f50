using Engine.Scene;

namespace Common.Localization;

/// <summary>A scene object shown only while the language is <see cref="langCode"/>.</summary>
public sealed class LocalizaedObject
{
    public LocalizaedObject(Node target, string langCode)
    {
        Target = target;
        this.langCode = langCode;
    }

    public Node Target { get; }
    public string langCode { get; }
}
