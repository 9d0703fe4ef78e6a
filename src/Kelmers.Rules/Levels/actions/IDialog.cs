namespace Kelmers.Rules.Levels;

/// <summary>An item of the speech queue.</summary>
public interface IDialog
{
    bool IsValid { get; }

    /// <summary>Takes a further line into this item, if it can.</summary>
    bool TryCombine(IDialogActor? actor, IDialogLine newDialog);

    void Show();

    /// <summary>True when the item is finished and the queue may move on.</summary>
    bool Skip();
}

/// <summary>One line of speech.</summary>
public interface IDialogLine
{
    string TextCode { get; }
    int CharsPerSecond { get; }

    /// <summary>The pause after each full stop, in seconds.</summary>
    float PeriodDelay { get; }

    /// <summary>The line closes by itself, <see cref="ExhibitionTime"/> seconds after it is typed.</summary>
    bool IsTimed { get; }

    float ExhibitionTime { get; }
}

/// <summary>The lines that one balloon plays.</summary>
public interface IDialogSequence
{
    int Count { get; }
    IDialogLine this[int id] { get; }
    IDialogActor? Actor { get; }
}

/// <summary>A speaker. Its balloon follows its position.</summary>
public interface IDialogActor : ITransformPositionProvider
{
    /// <summary>Seconds between its appearing and its balloon's.</summary>
    float BallonDelay { get; }

    /// <summary>Each of its lines gets a balloon of its own.</summary>
    bool Randomize { get; }

    /// <summary>The one who will really speak; all calls below go to that one.</summary>
    IDialogActor RequestInstance();

    void Apear();

    void Kill();

    void SetTalking(bool talking);

    void NotifyNewLine(bool hasVoice);

    void NotifyGlyph();
}
