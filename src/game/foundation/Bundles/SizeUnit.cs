namespace CustomCode;

/// <summary>Units of the bundle size shown to the player.</summary>
public enum SizeUnit { B = 0, KB = 1, MB = 2, GB = 3 }
