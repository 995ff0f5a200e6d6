/*
 * Checks the static informers that pass obstacle events on to listeners, without a scene or any
 * triggers. Two minimal obstacles, a usual one and a quest one, are handed straight to the
 * informers, and the listeners write to one shared list so that their order can be compared. A
 * last test covers the argument check on the mushroom payout.
 */
using System;
using System.Collections.Generic;
using Xunit;

namespace Game.Tests.Race.Obstacles;

public class ObstacleInformerTests
{
    /// <summary>
    /// Overrides the type alone, so the pass state and category read below are the base class's own
    /// starting values.
    /// </summary>
    sealed class Hill : BaseUsualObstacle
    {
        public override UsualObstacleType type => UsualObstacleType.Hill;
    }

    /// <summary>
    /// Implements just the interface, which shows that the quest informer needs no component or
    /// base class.
    /// </summary>
    sealed class QuestPiece : IQuestObstacle
    {
        public QuestName questName => default;
        public QuestObstaclePassState passState { get; set; } = QuestObstaclePassState.Ignored;
    }

    [Fact]
    public void Any_obstacle_listeners_hear_a_pass_before_the_specific_ones()
    {
        var heard = new List<string>();
        Action<IObstacle> anyPass = _ => heard.Add("any pass");
        Action<IObstacle> anyPrepare = _ => heard.Add("any prepare");
        Action<BaseUsualObstacle> usualPass = _ => heard.Add("usual pass");
        Action<BaseUsualObstacle> usualPrepare = _ => heard.Add("usual prepare");
        Action<IQuestObstacle> questPass = _ => heard.Add("quest pass");
        Action<IQuestObstacle> questPrepare = _ => heard.Add("quest prepare");
        BaseObstacleInformer.onPass += anyPass;
        BaseObstacleInformer.onPrepare += anyPrepare;
        UsualObstacleInformer.onPass += usualPass;
        UsualObstacleInformer.onPrepare += usualPrepare;
        QuestObstacleInformer.onPass += questPass;
        QuestObstacleInformer.onPrepare += questPrepare;
        try
        {
            var hill = new Hill();
            UsualObstacleInformer.InformOnPrepare(hill);
            UsualObstacleInformer.InformOnPass(hill);
            var piece = new QuestPiece();
            QuestObstacleInformer.InformOnPrepare(piece);
            QuestObstacleInformer.InformOnPass(piece);
        }
        finally
        {
            // The informers are static, so these listeners would otherwise hear obstacles from
            // later tests.
            BaseObstacleInformer.onPass -= anyPass;
            BaseObstacleInformer.onPrepare -= anyPrepare;
            UsualObstacleInformer.onPass -= usualPass;
            UsualObstacleInformer.onPrepare -= usualPrepare;
            QuestObstacleInformer.onPass -= questPass;
            QuestObstacleInformer.onPrepare -= questPrepare;
        }

        // Each of the four calls gives two entries, the general listener first. The quest informer
        // raises the same general events as the usual one, so "any prepare" and "any pass" appear
        // twice.
        Assert.Equal(
            ["any prepare", "usual prepare", "any pass", "usual pass", "any prepare", "quest prepare", "any pass", "quest pass"],
            heard);
    }

    [Fact]
    public void Informers_without_listeners_stay_silent_and_a_usual_obstacle_starts_successful()
    {
        var hill = new Hill();
        // Neither call has an assertion of its own: an exception from raising an event without
        // listeners would fail the test.
        UsualObstacleInformer.InformOnPass(hill);
        QuestObstacleInformer.InformOnPass(new QuestPiece());
        Assert.Equal(UsualObstaclePassState.Success, hill.passState);
        Assert.Equal(ObstacleCategory.Usual, hill.category);
    }

    [Fact]
    public void A_negative_mushroom_payout_is_refused()
    {
        // The payout -1 is the nearest whole number below zero, so it tests the very edge of the
        // refused range.
        var error = Assert.Throws<ArgumentOutOfRangeException>(() => CommonMushroomPartController.InformOnHit(-1));
        Assert.Contains("negative", error.Message);
    }
}
