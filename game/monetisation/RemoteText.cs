using Pawtrek.Engine.Core;
using Pawtrek.Engine.Platform;

namespace Pawtrek.Game.Monetisation;

/// <summary>
/// A remote text, its default and the texts the game knows. Where it is used only an exact known text
/// counts, so another text keeps its meaning ("not that one") and is only pointed out with a warning; a
/// text longer than <see cref="MaxLength"/> is no setting at all and reads as the default.
/// </summary>
public sealed record RemoteText(string Key, string Default, params string[] Known)
{
    /// <summary>The longest text taken; the known ones are a dozen characters.</summary>
    public const int MaxLength = 64;

    public string Read(IRemoteVariables remote, DebugLog? log)
    {
        string value = remote.GetString(Key, Default) ?? Default;
        if (value.Length > MaxLength)
        {
            log?.Warning($"Remote variable {Key} holds a text of {value.Length} characters, more than {MaxLength}; the default \"{Default}\" is used.");
            return Default;
        }
        if (Array.IndexOf(Known, value) < 0)
            log?.Warning($"Remote variable {Key} is \"{value}\", not one of the known texts \"{string.Join("\", \"", Known)}\"; it is kept and counts as none of them.");
        return value;
    }
}
