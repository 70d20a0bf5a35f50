namespace Common.Localization;

/// <summary>One shipped language: its code ("pt", "zh-CN"), its English name and its own name ("Português").</summary>
public sealed record LanguageInfo(string Code, string Name, string NativeName, bool Enabled = true, bool RightToLeft = false);
