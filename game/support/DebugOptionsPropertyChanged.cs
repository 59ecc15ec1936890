namespace Pawtrek.Game.Support;

/// <summary>An option of <see cref="DebugOptions"/> changed.</summary>
public delegate void DebugOptionsPropertyChanged(DebugOptions sender, string propertyName);
