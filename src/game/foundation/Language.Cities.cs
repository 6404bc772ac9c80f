namespace CubeCup.Game.Foundation;

public static partial class Language
{
    // Columns: English, German, French, Portuguese, Spanish, Turkish. The finals visit the rows in order.
    private static string[,] CityCells() => new string[,]
    {
        /* 0 */ { "London", "London", "Londres", "Londres", "Londres", "Londra" },
        /* 1 */ { "Barcelona", "Barcelona", "Barcelone", "Barcelona", "Barcelona", "Barselona" },
        /* 2 */ { "Madrid", "Madrid", "Madrid", "Madri", "Madrid", "Madrid" },
        /* 3 */ { "Berlin", "Berlin", "Berlin", "Berlim", "Berlina", "Berlin" },
        /* 4 */ { "Istanbul", "Istanbul", "Istanbul", "Istambul", "Estanbul", "İstanbul" },
        /* 5 */ { "Amsterdam", "Amsterdam", "Amsterdam", "Amsterda", "Ámsterdam", "Amsterdam" },
        /* 6 */ { "Paris", "Paris", "Paris", "Paris", "París", "Paris" },
        /* 7 */ { "Tokyo", "Tokio", "Tokyo", "Tóquio", "Tokio", "Tokyo" },
        /* 8 */ { "Manchester", "Manchester", "Manchester", "Manchester", "Manchester", "Manchester" },
        /* 9 */ { "Glasgow", "Glasgow", "Glasgow", "Glasgow", "Glasgow", "Glasgow" },
        /* 10 */ { "Hamburg", "Hamburg", "Hambourg", "Hamburgo", "Hamburgo", "Hamburg" },
        /* 11 */ { "Copenhagen", "Kopenhagen", "Copenhague", "Copenhague", "Copenhague", "Kopenhag" },
        /* 12 */ { "Liverpool", "Liverpool", "Liverpool", "Liverpool", "Liverpool", "Liverpool" },
        /* 13 */ { "Edinburgh", "Edinburgh", "Edinbourg", "Edimburgo", "Edimburgo", "Edinburg" },
        /* 14 */ { "Zurich", "Zürich", "Zurich", "Zurique", "Zúrich", "Zürih" },
        /* 15 */ { "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro", "Rio de Janeiro" },
        /* 16 */ { "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires", "Buenos Aires" },
        /* 17 */ { "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo", "Sao Paulo" },
        /* 18 */ { "New York", "New York", "New York", "Nova Iorque", "Nueva York", "Newyork" },
        /* 19 */ { "Mexico City", "Mexiko Stadt", "Mexico", "Cidade do México", "Ciudad de México", "Meksiko" },
        /* 20 */ { "Milan", "Mailand", "Milan", "Milao", "Milán", "Milano" },
        /* 21 */ { "Munich", "München", "Munich", "Munique", "Munich", "Münih" },
        /* 22 */ { "California", "Kalifornien", "Californie", "Califórnia", "California", "Kaliforniya" },
        /* 23 */ { "Rome", "Rom", "Rome", "Roma", "Roma", "Roma" },
        /* 24 */ { "Porto", "Porto", "Porto", "porto", "Oporto", "Porto" },
        /* 25 */ { "Florence", "Florenz", "Florence", "Florença", "florencia", "Floransa" },
        /* 26 */ { "Texas", "Texas", "Texas", "Texas", "Texas", "Teksas" },
        /* 27 */ { "Toronto", "Toronto", "Toronto", "Toronto", "Toronto", "Toronto" },
        /* 28 */ { "Lisbon", "Lissabon", "Lisbonne", "Lisboa", "Lisboa", "Lizbon" },
        /* 29 */ { "Naples", "Neapel", "Naples", "Nápoles", "Nápoles", "Napoli" },
        /* 30 */ { "North Carolina", "North Carolina", "Caroline du Nord", "Carolina do Norte", "Carolina del Norte", "Kuzey Karolayna" },
        /* 31 */ { "Kyrenia", "Kyrenia", "Kyrénia", "Kyrenia", "Kyrenia", "Girne" },
        /* 32 */ { "Famagusta", "Famagusta", "Famagouste", "Famagusta", "Famagusta", "Gazi Magosa" },
        /* 33 */ { "Bristol", "Bristol", "Bristol", "Bristol", "Brístol", "Bristol" },
    };
}
