using System;
using VL.Landings;
using VL.Shops;

public static partial class SlotBiomeData
{
    /// <summary>The per-biome scene progress stored with the slot.</summary>
    [Serializable]
    public class PersistentBiomeData
    {
        public NF nf = new();
        public WF wf = new();
        public GF gf = new();
        public ST st = new();
        public RM rm = new();
        public KC kc = new();
        public DD dd = new();
        public SW sw = new();
        public FB fb = new();

        [Serializable]
        public class NF
        {
            public Landing landing = new();
            public Race race = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public NFL_SceneStateStableEnum sceneState = NFL_SceneState.ShopPresentation;
                public NFL_Gum.State gumState = NFL_Gum.State.Hidden;
                public bool mushroomStashFound;
                public bool bossDialogueComplete;
            }

            [Serializable]
            public class Race
            {
                public bool rareTreePerformed;
                public bool deadTreePerformed;
                public bool youngTreePerformed;
            }

            [Serializable]
            public class Challenge
            {
                public global::Race.NFE_Helper.State state = global::Race.NFE_Helper.State.First;
            }
        }

        [Serializable]
        public class WF
        {
            public Landing landing = new();
            public Race race = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public WFL_SceneStateStableEnum sceneState = WFL_SceneState.Arrival;
                public WFL_Gum.State gumState = WFL_Gum.State.UnderSnow;
                public bool bossDialogueComplete;
                public bool hasBlueberryCounter;
            }

            [Serializable]
            public class Race
            {
                public bool sleeperTutorialComplete;
            }

            [Serializable]
            public class Challenge
            {
                public global::Race.WFE_Helper.State state = global::Race.WFE_Helper.State.First;
            }
        }

        [Serializable]
        public class GF
        {
            public Landing landing = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public GFL_SceneStateStableEnum sceneState = GFL_SceneState.Arrival;
                public GFL_Gum.State gumState = GFL_Gum.State.InChest;
                public bool bossDialogueComplete;
                public LND_PetDialogueStateStableEnum fawnsDialogueState = LND_PetDialogueState.New;
                public LND_PetDialogueStateStableEnum frogsDialogueState = LND_PetDialogueState.New;
                public LND_PetDialogueStateStableEnum bearHousesDialogueState = LND_PetDialogueState.New;
                public LND_PetDialogueStateStableEnum haresDialogueState = LND_PetDialogueState.New;
            }

            [Serializable]
            public class Challenge
            {
                public bool isComplete;
            }
        }

        [Serializable]
        public class ST
        {
            public Landing landing = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public STL_SceneStateStableEnum sceneState = STL_SceneState.Arrival;
                public STL_Gum.State gumState = STL_Gum.State.Hidden;
                public bool bossDialogueComplete;
                public bool walkmanDialogueComplete;
            }

            [Serializable]
            public class Challenge
            {
                public bool isComplete;
            }
        }

        [Serializable]
        public class RM
        {
            public Landing landing = new();
            public Shop shop = new();
            public Race race = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public RML_SceneStateStableEnum sceneState = RML_SceneState.Arrival;
                public bool bossDialogueComplete;
                public bool hasFlowerCounter;
            }

            [Serializable]
            public class Shop
            {
                public RMS_Gum.State gumState = RMS_Gum.State.InBowl;
            }

            [Serializable]
            public class Race
            {
                /// <summary>One bit per flower bud already done.</summary>
                public int flowersDoneMask;
            }

            [Serializable]
            public class Challenge
            {
                public bool isComplete;
            }
        }

        [Serializable]
        public class KC
        {
            public Landing landing = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public KCL_SceneStateStableEnum sceneState = KCL_SceneState.Arrival;
                public KCL_Gum.State gumState = KCL_Gum.State.Hidden;
                public bool bossDialogueComplete;
                public bool canKettleBoil;
            }

            [Serializable]
            public class Challenge
            {
                public bool isComplete;
            }
        }

        [Serializable]
        public class DD
        {
            public Landing landing = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public DDL_SceneStateStableEnum sceneState = DDL_SceneState.Arrival;
                public DDL_CarDialogueState carDialogueState = DDL_CarDialogueState.Init;
                public DDL_Gum.State gumState = DDL_Gum.State.Hidden;
                public bool carRestored;
                public bool bossDialogueComplete;
            }

            [Serializable]
            public class Challenge
            {
                public DDE_SceneState state = DDE_SceneState.Usual;
                public bool isComplete;
            }
        }

        [Serializable]
        public class SW
        {
            public Landing landing = new();
            public Challenge challenge = new();

            [Serializable]
            public class Landing
            {
                public SWL_SceneStateStableEnum sceneState = SWL_SceneState.Arrival;
                public SWL_Gum.State gumState = SWL_Gum.State.Hidden;
                public bool bossDialogueComplete;
                public bool girlfriendDialogueComplete;
            }

            [Serializable]
            public class Challenge
            {
                public bool isComplete;
            }
        }

        [Serializable]
        public class FB
        {
            public Landing landing = new();

            [Serializable]
            public class Landing
            {
                public FBL_SceneStateStableEnum sceneState = FBL_SceneState.Arrival;
                public FBL_Gum.State gumState = FBL_Gum.State.Hidden;
                public float gumPositionX;
            }
        }
    }
}
