/*
 * Keeps the body as bytes; text is encoded as UTF-8 going in and decoded at each read.
 */
using System.Text;

namespace Engine;

/// <summary>What a server answered.</summary>
public sealed record WebReply(int Status, byte[] Body)
{
    public WebReply(int status, string text = "") : this(status, Encoding.UTF8.GetBytes(text)) { }

    public string Text => Encoding.UTF8.GetString(Body);
}
