namespace Kelmers.Rules.Levels;

/// <summary>What an action of a part's script does.</summary>
public enum EPartActionType { MESSAGE, SCENE_EVENT, TEMPLATE, POPUP, DONT_USE, DIALOG, GIVE_XP, PIECE_DESCRIPTION }

/// <summary>Where a shown template or a popup goes.</summary>
public enum ETemplatePositioning { DEFAULT_POSITION, BOARD, REAL, TAG }

/// <summary>An action of a part's script: "say Gundrel KEY", "message KEY at 4 2", "describe M", "exit 2".</summary>
public sealed class NewPartActionData : ILevelAction, ITransformPositionProvider
{
    private enum EVerb { say, message, popup, describe, show, exit, xp }

    [Editable] private EPartActionType _type;
    [Editable] private ETemplatePositioning _positioningType;

    /// <summary>A column and an authored lane, which may lie between squares; or a point in the world.</summary>
    [Editable] private float _posX, _posY;

    [Editable] private ETransformTag _posTag;

    /// <summary>The template to show, or the popup's content.</summary>
    [Editable] private SceneObject? _sceneObject0;

    /// <summary>The speech, the message or the popup's title.</summary>
    [Editable, TextKey] private string _string0 = "";

    /// <summary>The speech's characters per second (0 is the usual speed), or the XP to give.</summary>
    [Editable] private int _int0;

    /// <summary>The exit's lane, the group that gets the XP, or the piece type to describe.</summary>
    [Editable] private int _int1;

    /// <summary>Who speaks.</summary>
    private IDialogActor? _behaviour0;

    /// <summary>The speech closes by itself.</summary>
    [Editable] private bool _bool0;

    /// <summary>The seconds for which such speech stays.</summary>
    [Editable] private float _float0;

    /// <summary>The pause after each full stop; below 0 is the usual one.</summary>
    [Editable] private float _float1 = -1;

    private ILevelAction? _action;

    public EPartActionType Type => _type;

    /// <summary>The text of a line of speech or help, or the title of a popup.</summary>
    public string TextCode => _string0;

    /// <summary>The board place the action is anchored to, as the file numbers columns and lanes; null if elsewhere.</summary>
    public Vector2? BoardPlace => _positioningType == ETemplatePositioning.BOARD ? new Vector2(_posX, _posY) : null;

    public bool IsInUse => _action is not null;
    public bool isPlaying => _action?.isPlaying ?? false;
    public bool RepeatOnRetry => true;

    public Vector3? Position => _positioningType switch
    {
        ETemplatePositioning.BOARD => FloatReferencePiecePosition.At(_posX, _posY),
        ETemplatePositioning.REAL => new Vector3(_posX, _posY, 0),
        ETemplatePositioning.TAG => RuleViews.Current.PlaceOf(_posTag),
        _ => null,
    };

    public void Start() => (_action ??= Build())?.Start();

    public void Stop() => _action?.Stop();

    public void Destroy() => _action?.Destroy();

    public override string ToString() => $"[{_type} {_string0}]";

    private static NewPartActionData FromContent(ContentValue value) =>
        ContentLine.Read<NewPartActionData>(value, (action, line) => action.Read(line));

    private ILevelAction? Build() => _type switch
    {
        EPartActionType.MESSAGE => new MessageAction(_string0, this),
        EPartActionType.SCENE_EVENT => new LevelExitAction(_int1, "IsPulsing"),
        EPartActionType.TEMPLATE => new NewTemplateAction(_sceneObject0, this),
        EPartActionType.POPUP => new NewPopupAction(_string0, _sceneObject0, this),
        EPartActionType.DIALOG or EPartActionType.DONT_USE => new DialogAction(_behaviour0, _string0, _int0, _float1, _bool0, _float0),
        EPartActionType.GIVE_XP => new GiveXpAction((uint)_int0, (EXpRewardType)_int1),
        EPartActionType.PIECE_DESCRIPTION => new NewPiecePopupAction((PieceUtils.EType)_int1, this),
        _ => null,
    };

    private void Read(ContentLine line)
    {
        switch (line.Member<EVerb>("an action"))
        {
            case EVerb.say:
                (_type, _behaviour0, _string0) = (EPartActionType.DIALOG, line.Resource<IDialogActor>("Dialog/Actors/"), line.Word("a text"));
                if (line.Takes("for"))
                    (_bool0, _float0) = (true, line.Number<float>("a time"));
                return;
            case EVerb.exit:
                (_type, _int1) = (EPartActionType.SCENE_EVENT, line.Number<int>("a lane"));
                return;
            case EVerb.xp:
                (_type, _int0) = (EPartActionType.GIVE_XP, (int)line.Number<uint>("an amount"));
                _int1 = (int)(line.HasMore ? line.Member<EXpRewardType>("a group") : EXpRewardType.KELMERS_ON_PART);
                return;
            case EVerb.message:
                (_type, _string0) = (EPartActionType.MESSAGE, line.Word("a text"));
                break;
            case EVerb.popup:
                (_type, _string0) = (EPartActionType.POPUP, line.Word("a title"));
                _sceneObject0 = line.Resource<SceneObject>("Dialog/Content/");
                break;
            case EVerb.describe:
                (_type, _int1) = (EPartActionType.PIECE_DESCRIPTION, (int)line.Piece());
                break;
            case EVerb.show:
                (_type, _sceneObject0) = (EPartActionType.TEMPLATE, line.Resource<SceneObject>());
                break;
        }

        ReadPlace(line);
    }

    private void ReadPlace(ContentLine line)
    {
        if (line.Takes("at"))
            (_positioningType, _posX, _posY) = (ETemplatePositioning.BOARD, line.Number<float>("a column"), line.Number<float>("a lane"));
        else if (line.Takes("world"))
            (_positioningType, _posX, _posY) = (ETemplatePositioning.REAL, line.Number<float>("an x"), line.Number<float>("a y"));
        else if (line.Takes("tag"))
            (_positioningType, _posTag) = (ETemplatePositioning.TAG, line.Member<ETransformTag>("a tag"));
    }
}
