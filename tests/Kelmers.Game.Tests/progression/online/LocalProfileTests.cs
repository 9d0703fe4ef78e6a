/*
 * Checks the game profile that keeps earned achievements and the best score in a local file. A
 * sign-in takes effect only on a later frame, so the SignIn helper also steps the frames. Lasting
 * state is read through a new LocalGameProfile after Restart, so the answer comes from the file
 * and not from the object that wrote it.
 */
namespace Kelmers.Game.Tests;

public sealed class LocalProfileTests : EngineTest
{
    private LocalGameProfile _profile = new();

    public LocalProfileTests() => OnlineServices.GameService = _profile;

    [Fact]
    public void What_is_earned_while_signed_in_outlives_a_new_game_and_a_restart()
    {
        _profile.ReportAchievement(AchievementRules.FIRST_HAT, _ => { });
        _profile.ReportScore(8000, "", _ => { });
        Assert.Empty(_profile.Earned);
        Assert.False(File.Exists(LocalGameProfile.FilePath));

        SignIn();
        _profile.ReportAchievement(AchievementRules.FIRST_HAT, _ => { });
        _profile.ReportScore(8000, "", _ => { });
        _profile.ReportScore(4000, "", _ => { });
        Assert.Equal(8000, _profile.BestScore);

        // The rules say it again every frame: a repeat writes nothing.
        File.Delete(LocalGameProfile.FilePath);
        _profile.ReportAchievement(AchievementRules.FIRST_HAT, _ => { });
        _profile.ReportScore(8000, "", _ => { });
        Assert.False(File.Exists(LocalGameProfile.FilePath));
        // FIRST_HAT was in the file deleted above, yet both keys are read back later, so a new key
        // has to write the whole profile and not just itself.
        _profile.ReportAchievement(AchievementRules.PERFORM_10COMBO, _ => { });

        NewGame.Start();
        Restart();
        OnlineServices.GameService = _profile = new LocalGameProfile();
        Assert.Equal([AchievementRules.FIRST_HAT, AchievementRules.PERFORM_10COMBO], _profile.Earned);
        Assert.Equal(8000, _profile.BestScore);
        Assert.DoesNotContain("Persistency", LocalGameProfile.FilePath);
    }

    [Fact]
    public void A_damaged_profile_is_set_aside_and_a_new_one_begins()
    {
        // The profile object exists before this text is written, so it meets the damage only when
        // it reads its file afterwards.
        File.WriteAllText(LocalGameProfile.FilePath, "not a profile");
        SignIn();
        Assert.Empty(_profile.Earned);
        _profile.ReportAchievement(AchievementRules.FIRST_HAT, _ => { });

        Restart();
        Assert.Equal([AchievementRules.FIRST_HAT], new LocalGameProfile().Earned);
        // Exactly one other file may begin with the profile's name: the damaged one that was moved
        // aside.
        Assert.Single(Directory.GetFiles(DataFolder, LocalGameProfile.FILE_NAME + "*"), path => path != LocalGameProfile.FilePath);
    }

    [Fact]
    public void The_profile_signs_in_on_a_later_frame_and_signs_out_at_once()
    {
        var answers = new List<bool>();
        _profile.SignIn(answers.Add);
        Assert.Equal((false, 0), (_profile.IsSignedIn, answers.Count));
        Step(2);
        Assert.True(_profile.IsSignedIn);
        Assert.Equal([true], answers);

        _profile.SignOut();
        Assert.False(_profile.IsSignedIn);
    }

    private void SignIn()
    {
        _profile.SignIn(_ => { });
        Step(2);
    }
}
