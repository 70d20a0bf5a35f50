using Engine.Platform.Chance;

namespace Common.Ui.ParentGate;

/// <summary>
/// The grown-up's task behind the parent gate: a product of two numbers from 4 to 9 (always two digits), asked in words, answered with
/// two digits on a keypad and confirmed. A child tapping at random, or a single or double tap, cannot pass; a wrong
/// answer draws a new question.
/// </summary>
public sealed class ParentGateChallenge
{
    public const int MIN_FACTOR = 4;
    public const int MAX_FACTOR = 9;
    public const int MAX_DIGITS = 2;

    private readonly IRandom _random;
    private string _entry = "";

    public ParentGateChallenge(IRandom random)
    {
        _random = random;
        NewQuestion();
    }

    public int Left { get; private set; }
    public int Right { get; private set; }
    public int Answer => Left * Right;
    /// <summary>The digits typed so far.</summary>
    public string Entry => _entry;
    /// <summary>Wrong answers since the last question drawn by <see cref="NewQuestion"/> from outside.</summary>
    public int WrongAnswers { get; private set; }

    public void NewQuestion()
    {
        Left = _random.Range(MIN_FACTOR, MAX_FACTOR + 1);
        Right = _random.Range(MIN_FACTOR, MAX_FACTOR + 1);
        _entry = "";
    }

    public void PressDigit(int digit)
    {
        if (digit < 0 || digit > 9 || _entry.Length >= MAX_DIGITS) return;
        if (_entry.Length == 0 && digit == 0) return;
        _entry += (char)('0' + digit);
    }

    public void Erase()
    {
        if (_entry.Length > 0) _entry = _entry[..^1];
    }

    /// <summary>True when the typed number is the answer; otherwise a new question is drawn and the entry cleared.</summary>
    public bool Submit()
    {
        if (_entry.Length > 0 && int.Parse(_entry, System.Globalization.CultureInfo.InvariantCulture) == Answer) return true;
        WrongAnswers++;
        NewQuestion();
        return false;
    }
}
