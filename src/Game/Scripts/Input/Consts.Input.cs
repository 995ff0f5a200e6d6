public static partial class Consts
{
    /// <summary>The vocabulary of the input maps: action ids, map categories, layouts and player ids.</summary>
    public static class Input
    {
        /// <summary>The action ids every reader passes to an input player; which element feeds each is map data.</summary>
        public static class Action
        {
            /// <summary>
            /// These numbers must equal the action ids in the input maps, so renumbering one here
            /// without changing the map data makes its readers query another action or none. As
            /// constants they are also compiled into their callers, which need a rebuild after a
            /// change.
            /// </summary>
            public const int Button_A = 0;
            public const int Button_B = 1;
            public const int Button_X = 2;
            public const int Button_Y = 3;
            public const int DPad_Up = 4;
            public const int DPad_Down = 5;
            public const int DPad_Left = 6;
            public const int DPad_Right = 7;
            public const int UIVertical = 8;
            public const int Axis_Horizontal = 9;
            public const int Button_Start = 10;
            public const int Button_Select = 11;
            public const int Button_LT = 12;
            public const int Button_RT = 13;
            /// <summary>
            /// The numbering skips 14, and later 25, 43 and 50, so an id is a key and not a
            /// position: don't close the gaps or derive an id by counting entries.
            /// </summary>
            public const int Axis_LT = 15;
            public const int Axis_RT = 16;
            public const int Up = 17;
            public const int Down = 18;
            public const int Left = 19;
            public const int Right = 20;
            public const int UISubmit = 21;
            public const int Back = 22;
            public const int Skip = 23;
            public const int Key_Esc = 24;
            public const int Key_I = 26;
            public const int Key_P = 27;
            public const int Key_O = 28;
            public const int Key_Backspace = 29;
            public const int Button_LB = 30;
            public const int Button_RB = 31;
            public const int LeftClue = 32;
            public const int RightClue = 33;
            public const int Confirm = 34;
            public const int Decline = 35;
            public const int Key_Ctrl = 36;
            public const int UIHorizontal = 37;
            public const int Axis_Vertical = 38;
            public const int Use = 39;
            public const int UICancel = 40;
            public const int MouseHorizontal = 41;
            public const int MouseVertical = 42;
            public const int NextItem = 44;
            public const int PrevItem = 45;
            public const int Key_Tab = 46;
            public const int Key_ShiftTab = 47;
            public const int Key_CtrlLeft = 48;
            public const int Key_CtrlRight = 49;
            public const int Key_F6 = 51;
            public const int Kick = 52;
            public const int CarHorn = 53;
            public const int Key_Alt = 54;
            public const int Modificator1 = 55;
            public const int Modificator2 = 56;
            public const int Modificator3 = 57;
            public const int SwapModifier = 58;
            public const int Axis_Vertical_Extra = 59;
            public const int Axis_Horizontal_Extra = 60;
            /// <summary>
            /// The ids jump from 60 to 65 and then to 67, so a table indexed by action id needs
            /// room up to the highest value, 76, and has to tolerate unused slots.
            /// </summary>
            public const int Key_Plus = 65;
            public const int Key_Minus = 67;
            public const int UpAll = 68;
            public const int DownAll = 69;
            public const int LeftAll = 70;
            public const int RightAll = 71;
            public const int Key_Space = 72;
            public const int Screenshot = 73;
            public const int MenuOptions = 74;
            public const int MenuAchievements = 75;
            public const int MenuPhotoMode = 76;
        }

        /// <summary>
        /// Categories number their own space: 0 is Default here but Button_A among the actions.
        /// Both are plain ints, so the compiler won't notice one passed for the other.
        /// </summary>
        public static class Category
        {
            public const int Default = 0;
            public const int GeneralMap = 1;
        }

        /// <summary>
        /// Layout ids are grouped by controller kind because they repeat between kinds: 1 is
        /// UniversalJoystickLayout for a joystick but PrimaryMouseLayout for a mouse. An id
        /// therefore means something only together with its kind.
        /// </summary>
        public static class Layout
        {
            public static class Joystick
            {
                public const int Default = 0;
                public const int UniversalJoystickLayout = 1;
            }

            public static class Keyboard
            {
                public const int Default = 0;
                /// <summary>
                /// The primary layout is 2 for the keyboard but 1 for the mouse, so one number
                /// can't select the primary layout of both devices.
                /// </summary>
                public const int PrimaryKeyboardLayout = 2;
                public const int SecondaryKeyboardLayout = 3;
            }

            public static class Mouse
            {
                public const int Default = 0;
                public const int PrimaryMouseLayout = 1;
            }

            public static class CustomController
            {
                public const int Default = 0;
            }
        }

        /// <summary>The library's player ids; the system player is the library's own.</summary>
        public static class Player
        {
            /// <summary>
            /// InternalInputPlayer's id table holds just Primary and Secondary, so no player record
            /// is bound to this id.
            /// </summary>
            public const int System = 9999999;
            /// <summary>
            /// InternalInputPlayer.Init picks this id or Secondary's by using the player's name as
            /// an index, then asks the library for that player and throws when it gets null. The
            /// input maps must therefore define players 0 and 1.
            /// </summary>
            public const int Primary = 0;
            public const int Secondary = 1;
        }
    }
}
