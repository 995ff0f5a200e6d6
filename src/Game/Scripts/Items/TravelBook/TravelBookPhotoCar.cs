/*
 * Each stored record compares its own car name with the photo's and switches its four entities on
 * or off, so the record that matches decides which car is seen.
 */
using System;
using Engine.Core;
using Engine.Serialization;

namespace TravelBookInternal;

/// <summary>Shows the car of the photo with both wheels, and its sidecar only when Zor rides along.</summary>
public class TravelBookPhotoCar : TravelBookPhotoItem
{
    [Stored] Car[] _cars = Array.Empty<Car>();

    public Car[] cars
    {
        get => _cars;
        set => _cars = value ?? Array.Empty<Car>();
    }

    public override void Init(TravelBookPhotoData photo)
    {
        // Runs through every record with no early exit, because a record that does not match still
        // has to hide its car.
        for (int i = 0; i < _cars.Length; i++) _cars[i].Init(photo.carName, photo.hasZor);
    }

    [Serializable]
    public class Car
    {
        [Stored] CarNameStableEnum _name = CarName.Handicraft;
        [Stored] Entity? _body;
        [Stored] Entity? _sidecarBody;
        [Stored] Entity? _frontWheel;
        [Stored] Entity? _backWheel;

        public Car()
        {
        }

        public Car(CarName name, Entity body, Entity sidecarBody, Entity frontWheel, Entity backWheel)
        {
            _name = name;
            _body = body;
            _sidecarBody = sidecarBody;
            _frontWheel = frontWheel;
            _backWheel = backWheel;
        }

        public bool Init(CarName carName, bool hasSidecar)
        {
            bool match = _name.value == carName;
            SetActive(_body, match);
            SetActive(_frontWheel, match);
            SetActive(_backWheel, match);
            // The sidecar needs both conditions: a matching car with hasZor false shows its body
            // and wheels without it, and another car's sidecar stays hidden even with Zor.
            SetActive(_sidecarBody, match && hasSidecar);
            return match;
        }
    }
}
