using System.Globalization;
using Orvex.Brindlecrest;

namespace TradeUnion;

/// <summary>
/// The team's board: joins, leaves, chat, pass notes and life requests, oldest first, polled every 15 to 20 s; below it the
/// chat line and the button that asks the team for lives.
/// </summary>
public sealed class TeamBoard : Component
{
    public const string GetBoardsKey = "TeamHttp_GetBoards";

    private const int ShortestPoll = 15;
    private const int LongestPoll = 20;
    private static readonly int LongestChat = SharedText.ChatLine.MaxLength;
    private const string TimeFormat = "yyyy-MM-dd HH:mm:ss";
    private const float ChatWidth = 440;
    private const int LivesPerRequest = 5;

    private static readonly TimeSpan RequestLength = TimeSpan.FromHours(4);

    private Label _title = null!;
    private SceneObject _rows = null!;
    private ScrollView _list = null!;
    private InputField _chat = null!;
    private MButton _ask = null!;
    private RequestEnergyBtn _askButton = null!;
    private Tween? _poll;
    private int _pollSeconds;
    private bool _isWaiting;
    private BoardInfo? _helping;
    private SceneObject? _helpedFrom;

    /// <summary>How a board that was asked to show before its tree woke is to show when it does.</summary>
    private bool? _showWhenCreated;

    public void Show(bool isWait)
    {
        // The team's answer may open the board while the tab is hidden: its page then wakes with the tab, and shows then.
        if (_askButton is null)
        {
            _showWhenCreated = isWait;
            return;
        }

        RefreshHeader();
        _askButton.Init();
        _isWaiting = isWait;
        if (isWait)
        {
            TeamMaskCtl.I?.Show(1, true);
        }

        TeamHttpMgr.I.GetBoards(GetBoardsKey);
    }

    /// <summary>Asks for the entries again while none have come, as for a board opened before the player was a member.</summary>
    public void ShowIfNotLoaded()
    {
        if (_poll is null)
        {
            Show(isWait: true);
        }
    }

    public void RefreshHeader()
    {
        if (TeamDataMgr.I.MyTeamInfo is { } team)
        {
            OutsideWords.Show(_title, team.name);
        }
    }

    [Template(TeamLayer.BoardPage)]
    private static SceneObject Layout() => Kit.FullScreen<TeamBoard>(page =>
    {
        var list = page._list = Kit.ScrollList().Fill(top: 70, bottom: 230);
        page._rows = list.Content;
        return
        [
            page._title = Kit.Label("", 40).Named("TeamTitle").Pin(Alignment.Top, 0, -10),
            list.Object,
            Kit.Column(
                Kit.Row(
                    page._chat = Kit.InputField("TeamChatHint", LongestChat).Named("ChatField").Width(ChatWidth).And(new BlockedTextInput()),
                    Kit.Button(Tone.Calm, "TeamSend").Named("SendChat").Size(170, 84).OnClick(page.ClickSend)).Gap(Kit.Spacing),
                page._ask = RequestEnergyBtn.Layout())
                .Gap(Kit.Spacing).Pin(Alignment.Bottom, 0, Kit.Spacing),
        ];
    });

    protected override void OnCreated()
    {
        _pollSeconds = Chance.Range(ShortestPoll, LongestPoll + 1);
        this.Listen(GetBoardsKey, (Action<ServerDataListRoot<BoardsInfo>>)OnBoards);
        this.Listen(TeamHttpMgr.ChatKey, (Action<ServerDataRootBase>)OnChat);
        this.Listen(TeamHttpMgr.EnergyHelpKey, (Action<ServerDataRootBase>)OnHelp);
        _chat.Submitted += _ => ClickSend();
        OutsideWords.Show(_chat.Label!, "");
        _askButton = _ask.Object.Require<RequestEnergyBtn>();
        _askButton.onAskEnergySuccess = AddOwnRequest;
        if (_showWhenCreated is { } isWait)
        {
            _showWhenCreated = null;
            Show(isWait);
        }
    }

    protected override void OnDestroyed() => _poll?.Kill();

    private void Poll()
    {
        _poll?.Kill();
        _poll = TweenMgr.DelayCall(_pollSeconds, () =>
        {
            TeamHttpMgr.I.GetBoards(GetBoardsKey);
            Poll();
        }).WithTarget(this);
    }

    private void OnBoards(ServerDataListRoot<BoardsInfo> root)
    {
        if (_isWaiting)
        {
            TeamMaskCtl.I?.Hide(true);
        }

        if (root.code != ServerDataRootBase.Success)
        {
            if (_isWaiting)
            {
                TeamNetworkTip.I?.Show();
            }

            return;
        }

        if (_isWaiting)
        {
            TeamNetworkTip.I?.Hide();
        }

        _isWaiting = false;
        if (root.data is [{ Boards: { } boards }, ..])
        {
            TeamDataMgr.I.MyBoardsInfos = root.data;
            ShowEntries([.. boards.Values]);
        }

        if (_poll is null)
        {
            Poll();
        }
    }

    private void ShowEntries(List<BoardInfo> entries)
    {
        foreach (var child in _rows.Children.ToList())
        {
            child.DestroyNow();
        }

        foreach (var entry in entries)
        {
            _rows.With(Row(entry));
        }

        // The newest entries are the ones to read, as in any chat.
        Layouts.Rebuild(_list.Object);
        _list.JumpTo(_list.Range);

    }

    private SceneObject Row(BoardInfo entry)
    {
        var time = Kit.Text(Clock.ToLocal(entry.Created).ToString(TimeFormat, CultureInfo.InvariantCulture), 22).Named("Time");
        if (FeatureCatalogue.Of<ITeamNote>().FirstOrDefault(feature => feature.NoteType == entry.Type) is { } owner)
        {
            return owner.BuildNote(entry, time);
        }

        switch (entry.GetInfoType())
        {
            case BoardInfoType.Join:
            case BoardInfoType.Leave:
                var note = Kit.Text("", 28);
                note.SetLKey(entry.GetInfoType() == BoardInfoType.Join ? "Language208" : "Language209", entry.UserName);
                note.Object.GetOrAdd<OutsideWords>();
                return Kit.Column(note, time).Named("Note").Gap(4);
            case BoardInfoType.RequestingEnergy:
                var asks = Kit.Text("", 30);
                asks.SetLKey("TeamLifeRequest", entry.UserName);
                asks.Object.GetOrAdd<OutsideWords>();
                bool canHelp = entry.UserId != DB.Account.Userid && !entry.LifeSenders.Contains(DB.Account.Userid)
                    && entry.LifeReceived < entry.LifeMax;
                var help = Kit.Button(Tone.Go, "TeamHelp").Named("Help " + entry.UserName).Size(170, 84);
                help.OnClick(() => ClickHelp(entry, help.Object));
                help.interactable = canHelp;
                return Kit.Card(
                    Kit.Picture("Sprites/Common/Heart", 80),
                    Kit.Column(asks.Width(0).Flex(), Kit.Text($"{entry.LifeReceived}/{entry.LifeMax}", 30).Named("LifeProgress"), time).Width(0).Flex(),
                    help).Named("LifeRequest");
            default:
                var name = Kit.Text("", 26).Named("ChatName");
                OutsideWords.Show(name, entry.UserName);
                var content = Kit.Paragraph("", 30).Named("ChatLine");
                OutsideWords.Show(content, TextFilterCenter.Default.AlterWord(entry.Content));
                return Kit.Card(Kit.Column(name, content, time).Width(0).Flex().Gap(4)).Named("Chat");
        }
    }

    private void ClickSend()
    {
        string text = _chat.Text.Trim();
        if (!SharedText.HasVisible(text))
        {
            return;
        }

        // The service refuses a line that holds a mark turning the text around it; say so, and keep the line to mend.
        if (!SharedText.IsPrintable(text))
        {
            Global.ShowMsgTip("Language1043");
            return;
        }

        _chat.Text = "";
        TeamMaskCtl.I?.Show(1, true);
        TeamHttpMgr.I.Chat(text);
    }

    private void OnChat(ServerDataRootBase root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code == ServerDataRootBase.Success)
        {
            TeamHttpMgr.I.GetBoards(GetBoardsKey);
        }
        else
        {
            Global.ShowMsgTip("Language55");
        }
    }

    /// <summary>Shows the player's new request at once, until the next board answer brings the service's own.</summary>
    private void AddOwnRequest()
    {
        var own = new BoardInfo
        {
            GUID = DB.Account.Userid,
            Type = BoardInfo.RequestingLifeType,
            UserId = DB.Account.Userid,
            UserName = DB.Account.GetName(),
            Created = Clock.UtcNow,
            LifeMax = LivesPerRequest,
            Extension = TeamHttpMgr.Extension,
            EndTime = Clock.UtcNow + RequestLength,
        };
        if (TeamDataMgr.I.MyBoardsInfos is not [var first, ..])
        {
            TeamDataMgr.I.MyBoardsInfos = [first = new BoardsInfo()];
        }

        (first.Boards ??= [])[own.GUID] = own;
        ShowEntries([.. first.Boards.Values]);
    }

    private void ClickHelp(BoardInfo entry, SceneObject button)
    {
        (_helping, _helpedFrom) = (entry, button);
        TeamMaskCtl.I?.Show(1, true);
        TeamHttpMgr.I.EnergyHelp(entry.GUID);
    }

    /// <summary>
    /// The coin for a sent life is the helper's at the answer, whether or not he stays to see it fly; only the counter waits
    /// for it to land. An answer that was paid already, by a repeat after a restart, pays nothing more.
    /// </summary>
    private void OnHelp(ServerDataRootBase root)
    {
        TeamMaskCtl.I?.Hide(true);
        if (root.code == ServerDataRootBase.Success && _helping is { } entry)
        {
            entry.LifeReceived++;
            entry.LifeSenders.Add(DB.Account.Userid);
            if (TeamClaims.SettleAnswered())
            {
                int before = DB.Bag.Modify(PropID.Money, 1, false, "TradeUnion");
                TeamUtils.FlyToCounter(_helpedFrom, SceneMain.ins?.goldIcon, PropID.Money, before);
                if (TeamDataMgr.I.MyTeamInfo is { } team && TeamDataMgr.I.GetMyMemberInfo() is { } own)
                {
                    LogEvent.I.TeamLifeHelp(team.id, own.projection.Team.Helps + 1);
                }
            }

            if (TeamDataMgr.I.MyBoardsInfos is [{ Boards: { } boards }, ..])
            {
                ShowEntries([.. boards.Values]);
            }
        }
        else
        {
            Global.ShowMsgTip("Language55");
        }
    }
}
