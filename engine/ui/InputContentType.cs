namespace Pawtrek.Engine.Ui;

/// <summary>Which typed characters an <see cref="InputField"/> accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard = 0,
    /// <summary>Digits with an optional leading minus.</summary>
    IntegerNumber = 1,
    /// <summary>Digits, one decimal point (a typed comma counts as one) and an optional leading minus.</summary>
    DecimalNumber = 2,
}
