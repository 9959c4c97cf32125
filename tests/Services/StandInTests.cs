/*
 * Checks the native layer that the headless game runs on: billing, sign-in and vibration. The
 * billing test calls the layer directly and hears its answers through Till, a component that
 * records them; the other two go through the game's own screens. Billing and vibration each use
 * two runs on one device, to show what is remembered across a restart.
 */
using Newtonsoft.Json.Linq;

namespace Orvex.Brindlecrest.Tests.Services;

public class StandInTests
{
    private const string Billing = "com.velmora.StoreKit.GoogleBilling";

    [Theory]
    [InlineData(PurchaseChoice.Pay, "OnPurchaseSuccess", 1)]
    [InlineData(PurchaseChoice.PayLater, "OnPurchaseSuccess", 1)]
    [InlineData(PurchaseChoice.Decline, "OnPurchaseFailed", 0)]
    [InlineData(PurchaseChoice.Cancel, "OnPurchaseCanceled", 0)]
    public void A_purchase_gets_one_answer_and_is_owned_until_it_is_consumed(PurchaseChoice choice, string answer, int owned)
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            var till = OpenTill();
            NativeBridge.Call(Billing, "purchase", "coins", "Consumable");
            game.Pay(choice);
            game.Wait(1);
            Assert.Equal([answer], till.Answers);
        });
        // The second run starts with a new Till, so an order found here was kept by the device and
        // not by the test.
        device.Run(game =>
        {
            var till = OpenTill();
            Assert.Equal(owned, Orders().Count);
            foreach (var order in Orders())
            {
                // Paying does not acknowledge an order; it stays open, with the flag given as
                // text, until it is consumed by its token.
                Assert.Equal((1, "false"), ((int)order["PurchaseState"]!, (string?)order["IsAcknowledged"]));
                NativeBridge.Call(Billing, "consumePurchaseAsync", (string?)order["PurchaseToken"]);
                game.Step(2);
            }

            Assert.Empty(Orders());

            // Asks again at each call. The answer arrives a step later and replaces the Till's
            // array, so the list being looped over above is not changed by it.
            JArray Orders()
            {
                NativeBridge.Call(Billing, "queryIncompleteOrder");
                game.Step();
                return till.Orders;
            }
        });
    }

    [Fact]
    public void The_pretend_sign_in_logs_in_only_when_the_player_agrees() => Sandbox.Once(game =>
    {
        game.Start(level: 2);
        game.LogIn(PlatformType.Google);
        game.SignIn(agree: false);
        game.Wait(1);
        Assert.NotEqual("google", DB.Account.LoginPlatform);
        Assert.NotEmpty(game.Events("LogIn_Error"));

        // A refusal must not block the next attempt, so the same sign-in is repeated and accepted.
        game.LogIn(PlatformType.Google);
        game.SignIn();
        game.WaitUntil(() => DB.Account.LoginPlatform == "google");
    });

    [Fact]
    public void The_vibration_switch_silences_impacts_and_is_remembered()
    {
        using var device = new Sandbox();
        device.Run(game =>
        {
            game.Start(level: 2);
            VibrationController.I.ImpactH();
            game.Tap("SettingsButton");
            game.Tap("VibrationSwitch");
        });
        device.Run(game =>
        {
            game.Start();
            VibrationController.I.ImpactH();
            // The journal spans both runs, so the one impact is that of the first run, before the
            // switch was turned off; the second run's impact must leave no entry.
            Assert.Single(game.Events("heavy", Outlet.Haptics));
        });
    }

    /// <summary>
    /// The billing test never starts the game, so the native layer is installed here. Its answers
    /// reach the Till on the object named StoreUtility.
    /// </summary>
    private static Till OpenTill()
    {
        NativeLayer.Install(_ => 0.99f);
        return new SceneObject("StoreUtility").Add<Till>();
    }

    /// <summary>
    /// The method names match the answers the layer gives, and nameof records the one that was
    /// called, so a second or wrong answer shows in the list.
    /// </summary>
    private sealed class Till : Component
    {
        public List<string> Answers { get; } = [];

        public JArray Orders { get; private set; } = [];

        public void OnPurchaseSuccess() => Answers.Add(nameof(OnPurchaseSuccess));

        public void OnPurchaseFailed() => Answers.Add(nameof(OnPurchaseFailed));

        public void OnPurchaseCanceled() => Answers.Add(nameof(OnPurchaseCanceled));

        public void OnQueryIncompleteOrderFinish(string json) => Orders = JArray.Parse(json);
    }
}
