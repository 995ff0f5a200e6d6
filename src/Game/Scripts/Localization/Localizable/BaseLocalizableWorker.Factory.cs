using System;
using System.Collections.Generic;
using Engine.UI;

public abstract partial class BaseLocalizable
{
    public abstract partial class BaseLocalizableWorker
    {
        /// <summary>The worker for each supported target type, matched by exact type.</summary>
        public static class Factory
        {
            static readonly (Type type, Func<BaseLocalizableWorker> create)[] kWorkers =
            {
                (typeof(Text), static () => new UITextLocalizableWorker()),
                (typeof(CrispText), static () => new UITextLocalizableWorker()),
                (typeof(RichText), static () => new RichTextUILocalizableWorker()),
                (typeof(QRCodeRawImage), static () => new QRCodeRawImageLocalizableWorker()),
            };

            static Type[]? _supported;

            public static IReadOnlyList<Type> supportedComponents
            {
                get
                {
                    if (_supported != null) return _supported;
                    var types = new Type[kWorkers.Length];
                    for (int i = 0; i < kWorkers.Length; i++) types[i] = kWorkers[i].type;
                    return _supported = types;
                }
            }

            public static IEnumerable<string> supportedComponentNames
            {
                get
                {
                    foreach (var (type, _) in kWorkers) yield return type.Name;
                }
            }

            public static bool IsSupported(Type type)
            {
                foreach (var (t, _) in kWorkers)
                    if (t == type) return true;
                return false;
            }

            /// <summary>A new worker for the exact type, or null when it is not supported.</summary>
            public static BaseLocalizableWorker? Create(Type type)
            {
                foreach (var (t, create) in kWorkers)
                    if (t == type) return create();
                return null;
            }
        }
    }
}
