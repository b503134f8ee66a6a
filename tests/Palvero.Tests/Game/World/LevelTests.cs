/*
 * Checks that experience leads to a level, that the level's popup pays its rewards once, and that
 * the bar and the flying experience numbers show the right thing. The tests raise Exp through the
 * Model, let the popup appear during a Run or Step, and then close it, leave it open or end the
 * game. Amounts are taken from LevelConfig and not written out, so a change to the balance does
 * not break them. An order's reward popup is held to the same rule of paying once.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Palvero.Tests.World;

public sealed partial class LevelTests : IDisposable
{
    private readonly TestGame _game = TestGame.AfterTutorial();

    private static LevelData First => LevelConfig.Load().LevelsDict[1];

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData("claim", 1)]
    [InlineData("escape", 1)]
    [InlineData("quit", 1)]
    [InlineData("ad", 2)]
    [InlineData("skip the ad and quit", 1)]
    [InlineData("pause and kill", 1)]
    [InlineData("pause, ad, pause and kill", 2)]
    public void A_level_is_paid_exactly_once_however_its_popup_ends(string ending, int times)
    {
        // The expected gold is fixed before any experience is gained. Times is 2 only where the ad
        // is watched to the end, so a double payment or a missing one gives a different sum.
        var expected = _game.Model.CurGold + times * First.Rewards[ResourceType.Gold];
        _game.Do(() => _game.Model.IncreaseExp(First.ExpValue));
        _game.Run(0.5f);

        // There is no case for "quit": the popup stays open and the restart below comes while it
        // is still on show.
        switch (ending)
        {
            case "claim":
                _game.Ui.Click("Claim");
                break;
            case "escape":
                _game.DismissPopups();
                break;
            case "ad" or "skip the ad and quit":
                _game.Ui.Click("ClaimX2");
                (ending == "ad" ? (Action)_game.WatchAd : _game.SkipAd)();
                break;
            case "pause and kill":
                _game.Run(2);
                _game.Pause(TimeSpan.FromSeconds(5));
                break;
            case "pause, ad, pause and kill":
                _game.Run(2);
                _game.Pause(TimeSpan.FromSeconds(5));
                _game.Ui.Click("ClaimX2");
                _game.WatchAd();
                _game.Run(3);
                _game.Pause(TimeSpan.FromSeconds(5));
                break;
        }
        // The endings in "kill" come straight after a pause and leave by Kill instead of Restart,
        // yet the payment has to be there afterwards all the same.
        if (ending.EndsWith("kill", StringComparison.Ordinal))
            _game.Kill();
        else
            _game.Restart();

        // Exactly the needed experience was given, so level 2 starts with 0 left over.
        Assert.Equal((expected, 2, 0f), (_game.Model.CurGold, _game.Model.CurrentLevel, _game.Model.Exp));
    }

    [Fact]
    public void A_level_up_card_shows_every_reward_that_its_claim_pays()
    {
        foreach (var (level, data) in LevelConfig.Load().LevelsDict)
        {
            PopupLevelUp? popup = null;
            _game.Do(() => popup = PopupLevelUp.Create(level, data.Rewards));
            _game.Step();

            // Each label's text is searched for an amount followed by an icon. A text such as
            // 5</color><sprite name="Gold"> gives 5 and Gold, and the icon's name is translated to
            // the resource's name where the theme has an entry for it.
            var shown = UiDriver
                .Showing()
                .Select(element => element.Get<UiLabel>()?.Text)
                .OfType<string>()
                .SelectMany(text => RewardOnTheCard().Matches(text))
                .Select(match =>
                    (
                        Theme.SpriteNames.GetValueOrDefault(match.Groups[2].Value, match.Groups[2].Value),
                        int.Parse(match.Groups[1].Value, CultureInfo.InvariantCulture)
                    )
                );
            var paid = data.Rewards.Select(entry => (entry.Key.ToString(), entry.Value));
            // Sorting both sides makes the order on the card irrelevant, while a reward that is
            // missing or shown twice still fails.
            Assert.Equal(paid.Order(), shown.Order());
            // The card is claimed before the next one opens, so the labels of two levels are not
            // read together.
            _game.Do(popup!.OnClickClaim);
            _game.Step();
        }

        var lamps = _game.Model.LampCount;
        _game.Do(() => PopupLevelUp.Create(1, First.Rewards));
        _game.Step();
        _game.Ui.Click("ClaimX2");
        _game.WatchAd();
        Assert.Equal(lamps + 2 * First.Rewards[ResourceType.Lamp], _game.Model.LampCount);
    }

    /// <summary>An amount, perhaps coloured, and the icon after it.</summary>
    [GeneratedRegex("""(\d+)(?:</color>)?<sprite name="?([^">]+)"?>""")]
    private static partial Regex RewardOnTheCard();

    [Fact]
    public void The_level_bar_says_what_it_counts_from_the_start_and_across_a_level_up()
    {
        var second = LevelConfig.Load().LevelsDict[2];
        Assert.True(_game.Shows($"0/{First.ExpValue} XP"));

        _game.Do(() => _game.Model.IncreaseExp(3));
        _game.Run(0.2f);
        Assert.True(_game.Shows($"3/{First.ExpValue} XP"));

        // With 3 already gained, this makes ExpValue + 1 in total: the level is completed and 1
        // carries over to the next.
        _game.Do(() => _game.Model.IncreaseExp(First.ExpValue - 2));
        _game.Run(0.5f);
        Assert.True(_game.Shows($"1/{second.ExpValue} XP"));
    }

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void An_experience_pop_flies_to_the_level_badge_under_every_readout(int width, int height)
    {
        Display.Resize(width, height);
        // A drained battery and a health of 60 bring up readouts for the pop to cross; the "60%"
        // label is the one checked for by name.
        _game.Do(() =>
        {
            _game.Model.SetBattery(0);
            _game.Model.SetHealth(60);
        });
        _game.Run(0.5f);
        var level = _game.Ui.Find("Level")!;
        // Names that are not found give null, which OfType drops. Labels inside the level badge
        // are left out, because that is where the pop is headed.
        var readouts = new[] { "Vitals", "Offers", "Depth", "Wallet", "Tips" }
            .Select(name => _game.Ui.Find(name))
            .OfType<SceneObject>()
            .SelectMany(part => part.GetAllInChildren<UiLabel>().Select(label => label.Owner))
            .Where(label => label.IsActive && !label.IsWithin(level))
            .Append(_game.Ui.Find("Pitch")!)
            .ToList();
        Assert.Contains(readouts, label => label.Get<UiLabel>()!.PlainText == "60%");

        _game.Do(() => MainHUD.Instance.OnAddExp(1));
        var covered = new HashSet<string>();
        for (var frame = 0; frame < 120; frame++)
        {
            _game.Step();
            var frontFirst = UiDriver.Showing().ToList();
            var digit = frontFirst.FindIndex(shown => shown.Get<UiLabel>()?.PlainText == "+1");
            // Frames in which the pop is absent, or still or already too small to see, are
            // skipped.
            if (digit < 0 || frontFirst[digit].Parent!.LocalScale.X < 0.05f)
                continue;
            var bounds = frontFirst[digit].Parent!.Rect.ScreenBounds;
            foreach (var readout in readouts.Where(readout => bounds.Overlaps(readout.Rect.ScreenBounds)))
            {
                covered.Add(readout.Get<UiLabel>()?.PlainText ?? readout.Name);
                // The list runs from front to back, so a smaller index means that the readout is
                // drawn over the pop.
                Assert.True(
                    frontFirst.IndexOf(readout) < digit,
                    $"Frame {frame}: the pop is drawn over {readout.Get<UiLabel>()?.PlainText ?? readout.Name}."
                );
            }
        }
        // If the pop never crossed a readout, the check in the loop would prove nothing, so at
        // least this one must have been met.
        Assert.Contains("60%", covered);
    }

    [Fact]
    public void A_level_up_waits_for_the_first_find_to_be_closed_with_the_bar_held_full()
    {
        _game.Do(() => PopupView3D.Create("Coal"));
        // One more than needed is given, yet while the first popup is open the text and the bar
        // must stop at full and not show the surplus.
        _game.Do(() => _game.Model.IncreaseExp(First.ExpValue + 1));
        _game.Run(0.5f);
        Assert.Equal(1, _game.Model.CurrentLevel);
        Assert.True(_game.Shows($"{First.ExpValue}/{First.ExpValue} XP"));
        Assert.Equal(1, MainHUD.Instance.levelProgress.Value);

        _game.Ui.Click("Continue");
        _game.Step(2);

        Assert.IsType<PopupLevelUp>(Assert.Single(PopupManager.Instance.activePopups));
        // Closing the find lets the level through: the surplus of 1 now counts towards level 2,
        // and digging stays blocked by the new popup.
        Assert.Equal((2, 1f, true), (_game.Model.CurrentLevel, _game.Model.Exp, PopupManager.Instance.shouldBlockDig));
        Assert.True(_game.Shows($"1/{LevelConfig.Load().LevelsDict[2].ExpValue} XP"));
    }

    [Theory]
    [InlineData(Key.MouseLeft, false)]
    [InlineData(Key.MouseRight, false)]
    [InlineData(Key.MouseLeft, true)]
    public void A_level_gained_during_a_held_dig_waits_until_the_dig_is_let_go(Key tool, bool isBehindAFirstFind)
    {
        _game.KnowEveryItem();
        if (tool == Key.MouseRight)
            _game.GiveDrill(1);
        _game.PutPlayerAt(Vector3.Zero);
        _game.LookDown();
        _game.Hold(tool);
        _game.Run(1);
        if (isBehindAFirstFind)
            _game.Do(() => PopupView3D.Create("Coal"));
        // The level becomes due while the key is still down, so its popup must hold back although
        // all the experience is there.
        _game.Do(() => _game.Model.IncreaseExp(First.ExpValue));
        // The card goes with a key while the dig is held, which then digs on.
        if (isBehindAFirstFind)
        {
            _game.Step();
            _game.Press(Key.Enter).Step(2);
        }
        // Both the battery and the fuel are noted, so one comparison serves either tool. A change
        // after the run shows that the dig really went on while the level was waiting.
        var charge = (_game.Model.BatteryCount, _game.Data.Fuel.Value);
        _game.Run(1.5f);
        Assert.Empty(PopupManager.Instance.activePopups);
        Assert.True(_game.Shows($"{First.ExpValue}/{First.ExpValue} XP"));
        Assert.NotEqual(charge, (_game.Model.BatteryCount, _game.Data.Fuel.Value));

        // Only letting go of the key may bring up the popup and the new level.
        _game.Release(tool);
        _game.Step(2);

        Assert.IsType<PopupLevelUp>(Assert.Single(PopupManager.Instance.activePopups));
        Assert.Equal(2, _game.Model.CurrentLevel);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_rewards_of_an_order_are_paid_once_whether_collected_or_left_open_at_quit(bool collect)
    {
        var gold = _game.Model.CurGold;
        // The list of rewards is empty, so the 100 gold can come only from the callback. If the
        // popup is left open, the restart has to run it; if it was collected, it must not run
        // again.
        _game.Do(() => PopupRewardClaimed.Create([], () => _game.Model.IncreaseGold(100, "", false)));
        _game.Run(0.5f);

        if (collect)
            _game.Ui.Click("Collect");
        _game.Restart();

        Assert.Equal(gold + 100, _game.Model.CurGold);
    }
}
