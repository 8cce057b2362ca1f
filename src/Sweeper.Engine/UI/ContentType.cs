namespace Sweeper.Engine;

/// <summary>What an <see cref="InputField"/> accepts and how it shows it.</summary>
public enum ContentType { Standard, IntegerNumber, DecimalNumber, Alphanumeric, Password }
