/*
 * Walks through one support session in a headless browser against a SQLite server: a refused and
 * an accepted sign-in, a player lookup, a restore, a refused and a saved configuration, then
 * sign-out. The steps form a chain, each starting from the page the previous one left, so their
 * order matters. Until waits for each new page after a click, Text reads an element by its id, and
 * Picture saves a screenshot when asked.
 */
using OpenQA.Selenium;

namespace MindLadder.Server.Tests;

/// <summary>The support page in a real browser, as support staff use it.</summary>
public sealed class AdminBrowserTests
{
    [SkippableFact]
    public async Task Support_staff_sign_in_find_a_player_set_a_restore_and_edit_the_configuration()
    {
        await using var server = await TestServer.StartAsync(Backend.Sqlite);
        var player = await server.LoginAsync("device-of-a-player");
        var friend = await server.LoginAsync("device-of-a-friend");
        await player.ChangeAsync("CN", 320);
        await player.ChangeAsync("LV", 31);
        // The redemption gives the player an IC of 1 and puts the friend among the invitees, both
        // of which the player page must show.
        await friend.RedeemAsync(player.Id);
        using var browser = Browser.Start();
        var web = browser.Driver;
        // The element is looked up again on each call, since one found earlier goes stale as soon
        // as a new page loads.
        string Text(string id) => web.FindElement(By.Id(id)).Text;
        // scripts/screenshots.sh asks for pictures of the pages for the documentation.
        void Picture(string name)
        {
            // An unset or empty variable fails the pattern, so ordinary runs write no pictures.
            if (Environment.GetEnvironmentVariable("MINDLADDER_SCREENSHOTS") is { Length: > 0 } folder)
                web.GetScreenshot().SaveAsFile(Path.Combine(folder, $"support-page-{name}.png"));
        }
        // A click on a submit button returns before the next page is there; wait for what it should show.
        void Until(Func<bool> shown)
        {
            var deadline = DateTime.UtcNow.AddSeconds(15);
            while (true)
            {
                // While pages change, an element may be missing or belong to the old page. Both
                // count as not shown yet and are tried again; other exceptions end the test at
                // once.
                try { if (shown()) return; }
                catch (Exception e) when (e is NoSuchElementException or StaleElementReferenceException) { }
                // The condition is tried before the deadline is checked, so it runs at least once,
                // and a timeout reports the page's source.
                Assert.True(DateTime.UtcNow < deadline, "the page did not show what was expected: " + web.PageSource);
                Thread.Sleep(50);
            }
        }

        web.Navigate().GoToUrl(server.Address + "admin");
        Assert.Contains("Sign in", web.Title);
        web.FindElement(By.Id("key")).SendKeys("wrong key");
        web.FindElement(By.Id("signin")).Click();
        Until(() => Text("problem").Contains("That key is not right."));
        Picture("sign-in");
        web.FindElement(By.Id("key")).SendKeys(TestServer.AdminKey);
        web.FindElement(By.Id("signin")).Click();
        Until(() => web.Title.Contains("Players"));

        web.FindElement(By.Id("player")).SendKeys(player.Id);
        web.FindElement(By.Id("find")).Click();
        // Waiting for a value that only the player's page can show makes the assertions below read
        // the new page.
        Until(() => Text("cn") == "320");
        Assert.Equal(("320", "31", "1"), (Text("cn"), Text("lv"), Text("ic")));
        Assert.Contains(friend.Id, Text("invitees"));
        var level = web.FindElement(By.Id("restore-lv"));
        // SendKeys appends to what a field holds, so without clearing it first a shown 31 could
        // become 3112.
        level.Clear();
        level.SendKeys("12");
        var coins = web.FindElement(By.Id("restore-cn"));
        coins.Clear();
        coins.SendKeys("40");
        web.FindElement(By.Id("restore")).Click();
        Until(() => Text("notice").Contains("The restore is set"));
        Picture("player");
        Assert.Equal(("40", "12", "1"), (Text("cn"), Text("lv"), Text("gd")));

        web.FindElement(By.LinkText("Remote configuration")).Click();
        Until(() => web.Title.Contains("Remote configuration"));
        var config = web.FindElement(By.Id("config"));
        config.Clear();
        // One forbidden code beside an allowed one: the whole text has to be refused, not just the
        // offending entry.
        config.SendKeys("{\"GiftCode\": {\"Coins\": 500, \"SPRING\": 25}}");
        web.FindElement(By.Id("save")).Click();
        Until(() => Text("problem").Contains("The gift code \"Coins\" cannot be offered"));
        Picture("configuration-refused");
        // The refused save loaded a new page, so the earlier reference to the field is stale and
        // has to be found again.
        config = web.FindElement(By.Id("config"));
        config.Clear();
        config.SendKeys("{\"GiftCode\": {\"SPRING\": 25}, \"InviteReward\": 3}");
        web.FindElement(By.Id("save")).Click();
        Until(() => Text("notice").Contains("Saved."));
        // The served text must match what was typed character by character, spaces included, so
        // the server may not reformat it.
        Assert.Equal("{\"GiftCode\": {\"SPRING\": 25}, \"InviteReward\": 3}", await server.Http.GetStringAsync("/config"));

        web.FindElement(By.Id("logout")).Click();
        Until(() => web.Title.Contains("Sign in"));
        // Opening a protected address directly shows that the session has ended, not merely that
        // another page is displayed. GoToUrl waits for the load, so no Until is needed.
        web.Navigate().GoToUrl(server.Address + "admin/config");
        Assert.Contains("Sign in", web.Title);
    }
}
