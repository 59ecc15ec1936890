namespace Pawtrek.Engine.Storage;

/// <summary>Saved text that parses as JSON but does not fit the type it is read into.</summary>
internal sealed class SavedDataException : Exception
{
    public SavedDataException(string message) : base(message) { }
}
