namespace Andar.Shared;

/// <summary>The chips that can be laid by touch. Each is its own value.</summary>
public enum Chip { Chip10 = 10, Chip50 = 50, Chip100 = 100, Chip500 = 500, Chip1000 = 1000, Chip5000 = 5000 }
