using System;
using System.Collections.Generic;
using VL.Landings;

public static partial class SlotBiomeData
{
    /// <summary>The per-biome scene state of the running session; never stored.</summary>
    public class SessionBiomeData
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

        /// <summary>A boss race that plays its intro while <see cref="intro"/> is true.</summary>
        public class Boss
        {
            public bool intro = true;
        }

        public class NF
        {
            public Landing landing = new();
            public Boss boss = new();
            public Challenge challenge = new();

            public class Landing
            {
                public int wolfId = -1;
            }

            public class Challenge
            {
                public bool isRateGamePopupRequested;
            }
        }

        public class WF
        {
            public Landing landing = new();
            public Boss boss = new();

            public class Landing
            {
                public bool isCallboardChestOpen;
            }
        }

        public class GF
        {
            public Shop shop = new();
            public Boss boss = new();

            public class Shop
            {
                public int offCount;
                public int leaveScenePlaybackSamplesCount;
                public float leaveSceneTime;
                public bool radioState = true;
            }
        }

        public class ST
        {
            public Landing landing = new();
            public Boss boss = new();

            public class Landing
            {
                public int banjoBandSongId = -1;
                public float sceneLeaveTime;
                public float banjoBandSongTime;
                public bool banjoBandSleep;
                public bool isCompartmentOpen;
            }
        }

        public class RM
        {
            public const int kStonesCapacity = 10;

            public Landing landing = new();
            public Shop shop = new();
            public Boss boss = new();

            public class Landing
            {
                public float stashXPosition;
                public List<RML_StoneData> stones = new(kStonesCapacity);
            }

            public class Shop
            {
                public int tvOffCount;
                public bool isTVOn = true;
            }
        }

        public class KC
        {
            public Landing landing = new();
            public Shop shop = new();
            public Boss boss = new();

            public class Landing
            {
                public int zuzoStateId;
                public bool callboardZuzoText = true;
                public bool isWindowOpen;
                public KCL_RobotState robotState = KCL_RobotState.Idle;
                public KCL_BoxStorage boxStorage = new();
            }

            public class Shop
            {
                public bool rareOpening = true;
            }
        }

        public class DD
        {
            public Landing landing = new();
            public Boss boss = new();

            public class Landing
            {
                public int chameleonPointId = -1;
                public int outfitCount;
                public RuzSkinName lastOutfit = RuzSkinName.Regular;
            }
        }

        public class SW
        {
            public Boss boss = new();
        }

        public class FB
        {
            public Landing landing = new();
            public Boss fight = new();

            public class Landing
            {
                public bool hasPrevPiranhaX;
                public float prevPiranhaX;
            }
        }
    }
}
