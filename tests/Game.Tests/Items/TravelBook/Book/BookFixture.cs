using System.Collections.Generic;
using Engine.Core;
using Engine.Kit;
using Game.Tests.Items.TravelBook.Contents;
using TravelBook;
using TravelBookInternal;
using VL.Content.Templates;

namespace Game.Tests.Items.TravelBook.Book;

/// <summary>
/// A six-page book from the content's book builder: one card on each of the first four pages, an
/// empty page and the screenshots page, with a zone manager that makes the book's zone current once
/// the book reports it is open. The book's states are logged.
/// </summary>
public abstract class BookFixture : ContentFixture
{
    protected static readonly ContentName[][] kLayout =
    {
        new[] { ContentName.NF_Prehistory },
        new[] { ContentName.NF_Postcard },
        new[] { ContentName.NF_Photo_Landing },
        new[] { ContentName.NF_Photo_DeadTree },
        System.Array.Empty<ContentName>(),
        System.Array.Empty<ContentName>(),
    };

    protected readonly TravelBookController Book;
    protected readonly Zones ZoneManager;
    protected readonly List<State> States = new();
    readonly System.Action<State> _onState;

    public sealed class Zones : InputZoneManager
    {
    }

    protected BookFixture()
    {
        _onState = States.Add;
        TravelBookController.onStateChanged += _onState;
        ZoneManager = new Entity("Zones").AddComponent<Zones>();
        Book = TravelBookBookTemplate.Build(new UiNode(Root), kLayout);
    }

    public override void Dispose()
    {
        TravelBookController.onStateChanged -= _onState;
        base.Dispose();
    }

    protected TravelBookWorker Worker => Book.worker!;
    protected TravelBookNavigator Navigator => Book.navigator!;
    protected TravelBookZone Zone => Book.inputZone!;
    protected TravelBookCard Card(ContentName name) => Book.cardManager!.cards[name];

    protected void Init(params (ContentName name, ContentState state)[] states)
    {
        foreach (var (name, state) in states) TravelBookManager.I.SetContentState(name, state);
        Host.RunFrame();
        ZoneManager.Init();
        Book.Init(ZoneManager);
    }

    /// <summary>Steps frames until no leaf turns, at most <paramref name="maxFrames"/>.</summary>
    protected void RunUntilStill(int maxFrames = 300)
    {
        for (int i = 0; i < maxFrames; i++)
        {
            Host.RunFrame();
            if (!Worker.isFlipping) return;
        }
        throw new System.InvalidOperationException("The book kept turning past the frame budget.");
    }
}
