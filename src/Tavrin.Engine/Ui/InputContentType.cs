namespace Tavrin.Engine;

/// <summary>Which typed characters a text field accepts.</summary>
public enum InputContentType
{
    /// <summary>Any printable character.</summary>
    Standard,

    /// <summary>Digits, and a leading minus sign.</summary>
    IntegerNumber,

    /// <summary>Digits, one decimal point, and a leading minus sign.</summary>
    DecimalNumber,

    /// <summary>Letters, digits and the characters an e-mail address uses; no spaces.</summary>
    EmailAddress,
}
