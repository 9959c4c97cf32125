/*
 * Shows the stars of the win and multiplies them after an advert. CountStars shows the level's
 * count, and CountBonus runs it up by the bonus after a delay. ClickAdBtn freezes the multiplier
 * and plays the advert; on success MultiplyStars grants the extra stars and sends them flying, and
 * the last landing calls NextGame. The methods share starNum, which stays without the bonus, and
 * adMultiple.
 */
namespace Orvex.Brindlecrest.GamePlay;

// The stars of the win. The level's own, the buff's bonus and the month's sum are already counted; the advert's are granted here.
public sealed partial class VictoryControl
{
    private const float BonusDelay = 1.5f;
    private const float BonusSeconds = 1;
    private const int StarsPerFlight = 20;
    private const int MostFlights = 50;
    private const float FlightGap = 0.01f;
    private const float ShortestFlight = 0.5f;
    private const float LongestFlight = 1.2f;
    private const float FlightSwerve = 100;
    private const float FlightScale = 0.6f;

    private Label starTex = null!;
    private SceneObject _starIcon = null!;
    private Label _buffText = null!;
    private SceneObject _buffTag = null!;
    private Label adMultipleTex = null!;
    private LeftRightMoveAdsCtl adsCrl = null!;
    private int starNum;
    private float adMultiple;
    private int _starNumberTimeLeft;

    private static float BonusShare => GameManager.StarBonusShare;

    /// <summary>
    /// Keeps its fraction: a share of 0.15 on 45 stars is 6.75, cut to whole stars where it is
    /// shown or granted.
    /// </summary>
    private float Bonus => BonusShare * starNum;

    private void CountStars()
    {
        starNum = GameManager.Instance.StarCount;
        ShowStars(starNum);
        _buffText.SetLKey("Language572", MathF.Round(BonusShare * 100, 2));
        // Without a bonus no alert is set, and the count stays as first shown.
        if (BonusShare != 0)
        {
            _starNumberTimeLeft = TimeManager.Instance.SetupAlert(BonusDelay, CountBonus);
        }
    }

    private void CountBonus()
    {
        _buffTag.SetActive(true);
        _buffTag.Punch();
        AudioMgr.I.PlaySound(Sounds.VictoryStar);
        var counter = starTex.Object.Add<FillNumber>();
        counter.OnValueChanged += value => ShowStars((int)value);
        counter.InitFade(starNum, starNum + Bonus, BonusSeconds);
    }

    private void ShowStars(int count) => starTex.Text = $"{count}";

    /// <summary>
    /// Must have run before the advert pays out, since MultiplyStars reads adMultiple and its
    /// starting zero would make the extra negative.
    /// </summary>
    private void ShowMultiple(float multiple)
    {
        adMultiple = multiple;
        adMultipleTex.Text = $"X{multiple:0.##}";
    }

    private void ClickAdBtn(MButton btn)
    {
        // Stopping the arrow first holds adMultiple steady during the advert. The stop is final,
        // so a retry after a failed advert uses the same multiplier.
        adsCrl.SetStop();
        btn.interactable = false;
        Global.ShowRewardedVideo(OnAdvertEnded, REWARD_PLACE.AdStarDouble);

        void OnAdvertEnded(string result)
        {
            if (result != AdResult.Success)
            {
                btn.interactable = true;
            }
            else if (starTex.IsAlive())
            {
                MultiplyStars();
            }
        }
    }

    private void MultiplyStars()
    {
        isPlayRewardAd = true;
        // The stars and bonus are already counted once, hence the minus one: 40 stars, a bonus of
        // 10 and a multiplier of 3 give 100 extra.
        int extra = (int)((adMultiple - 1) * (Bonus + starNum));
        GameManager.GrantStars(extra);
        DB.User.AddMonthIssueSumStar(extra);
        FeatureCatalogue.Each<IVictoryScreen>(feature => feature.OnBonusStars(extra));

        // The last star moves on by itself; a tap before then would move on a second time.
        _animationMask.SetActive(true);
        FlyStars(starNum + (int)Bonus, extra);
    }

    private void FlyStars(int before, int extra)
    {
        // One flight for every 20 stars: 119 extra make 5 flights, fewer than 20 still make one,
        // and from 1000 on it stays at 50.
        int flights = Math.Clamp(extra / StarsPerFlight, 1, MostFlights);
        int landed = 0;
        for (int i = 0; i < flights; i++)
        {
            FlyStar(i * FlightGap, Land);
        }

        void Land()
        {
            AudioMgr.I.PlaySound(Sounds.VictoryStar);
            _starIcon.Punch();
            if (++landed < flights)
            {
                // Counts landings, not flight numbers, because flights of random length can land
                // out of order. Whole division loses a remainder: 119 over 5 flights adds 23 a
                // landing, 92 after four, and the last landing sets the exact total.
                ShowStars(before + landed * (extra / flights));
                return;
            }

            ShowStars(before + extra);
            NextGame(before + extra);
        }
    }

    private void FlyStar(float delay, Action onLanded)
    {
        // Both ends are converted to this object's space because the star becomes its child. The
        // bend lies at the counter's height, up to 100 either side of halfway.
        var (start, end) = (Object.ToLocal(adBtn.Position), Object.ToLocal(_starIcon.Position));
        var bend = end with { X = (start.X + end.X) / 2 + Chance.Range(-FlightSwerve, FlightSwerve) };
        // Hidden until its delay is over, so waiting stars do not pile up on the button.
        var star = FlyingStar().Scaled(FlightScale).At(start.X, start.Y).Hidden();
        Object.With(star);
        new Sequence()
            .AppendInterval(delay)
            .AppendCallback(() => star.SetActive(true))
            .Append(star.DOLocalBezier(Chance.Range(ShortestFlight, LongestFlight), start, bend, end).WithEase(Ease.InQuad))
            .AppendCallback(() => star.Destroy())
            .OnComplete(onLanded)
            .WithTarget(this);
    }
}
