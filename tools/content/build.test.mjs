/*
 * Checks the puzzle lists against the catalogues committed under resources, and checks the parser
 * and key generator behind them. The three lists are read once at load and shared by the tests,
 * which only read them, so no test depends on another having run. A throw while reading a list
 * stops the file before any test is registered.
 */
import assert from 'node:assert/strict';
import { createHash } from 'node:crypto';
import { existsSync, readFileSync } from 'node:fs';
import { test } from 'node:test';
import { catalogueXml, collisions, makeKey, parseLevels, readSet, sets } from './build.mjs';

const levels = readSet(sets.en);
const daily = readSet(sets.daily);
const spanish = readSet(sets.es);
const resource = (path) => new URL(`../../resources/${path}`, import.meta.url);
/**
 * Splitting gives one piece more than there are matches: NOON split on O gives three pieces, so
 * the count is 2.
 */
const count = (text, c) => text.split(c).length - 1;
/**
 * Repeats matter: a key with a single O cannot spell NOON, though it holds every distinct letter.
 */
const canSpell = (key, word) => [...word].every((c) => count(key, c) >= count(word, c));

test('the committed catalogues are what their lists build', () => {
  for (const [name, list] of [['en', levels], ['daily', daily], ['es', spanish]]) {
    const committed = readFileSync(new URL(`../../resources/${sets[name].catalogue}`, import.meta.url), 'utf8');
    // The comparison is exact, so a difference in whitespace or line endings fails as well.
    assert.equal(catalogueXml(list, sets[name]), committed, `run \`node build.mjs --set ${name}\` after editing ${sets[name].list}`);
  }
});

test('the first hundred levels never change, since saved progress points at them by number', () => {
  const rows = catalogueXml(levels).split('\n').filter((l) => l.includes('<Level>'));
  // The pictures are hashed with each row, so swapping one picture fails even if word and key stay
  // the same. Levels added after the hundredth leave the hash alone; inserting or reordering
  // earlier ones changes it.
  const first = levels.slice(0, 100).map((l, i) => `${rows[i]} ${l.pictures.join(' ')}`).join('\n');
  assert.equal(createHash('sha256').update(first).digest('hex').slice(0, 16), '8b7ea9576f80815a');
});

test('keys hold the word shuffled among distractors of the set\'s alphabet and block rival answers', () => {
  for (const [name, list] of [['en', levels], ['daily', daily], ['es', spanish]]) {
    const letters = new RegExp(`^[${sets[name].alphabet}]{12}$`, 'u');
    for (const [i, level] of list.entries()) {
      // Ids count from 1 while the list counts from 0, and the id is an input to the key, so
      // moving a level can change its key.
      const key = makeKey(level, i + 1, sets[name]);
      assert.match(key, letters);
      assert.ok(canSpell(key, level.word), `${name} ${key} lacks letters of ${level.word}`);
      assert.ok(!key.includes(level.word), `${name}: ${level.word} spelled out in ${key}`);
      // Missing one needed letter, or one repeat of it, is enough to block a rival.
      for (const rival of level.rivals) assert.ok(!canSpell(key, rival), `${name}: ${key} spells ${rival}`);
    }
  }
  assert.ok(makeKey(levels[0], 1).startsWith('B'));
  assert.ok(makeKey(spanish[0], 1, sets.es).startsWith('B'));
});

test('the Spanish set keeps Ñ as a letter of its own', () => {
  const xml = readFileSync(resource(sets.es.catalogue), 'utf8');
  // The character itself, in UTF-8: no entity, no N standing in for it.
  assert.ok(xml.includes('<Word>NIÑO</Word>') && !xml.includes('&#'));
  assert.ok(xml.includes('<WordData Letters="ABCDEFGHIJKLMNOPQRSTUVWXYZÑ">'), 'the game reads A to Z unless the root names the letters');
  const keys = spanish.map((l, i) => makeKey(l, i + 1, sets.es));
  // Words that contain Ñ prove nothing here, since their keys must hold it anyway.
  assert.ok(keys.some((k, i) => k.includes('Ñ') && !spanish[i].word.includes('Ñ')), 'Ñ is never a distractor, so it gives answers away');
  const bad = {
    'CAMIÓN delivery-truck automobile taxi bus\n': /capital letters/,
    'PINGÜINO penguin snowflake ice fish\n': /capital letters/,
    'NIÑO boy child children-crossing yo-yo !NIÑOS\n': /rival NIÑOS must be a word of 4 letters/,
    'LUZ light-bulb candle flashlight diya-lamp\nLUCES light-bulb candle flashlight sun\n': /levels-es.txt:2: LUCES is the plural of LUZ/,
  };
  // The list text doubles as the assertion message, so a case that fails to throw can be
  // identified.
  for (const [text, error] of Object.entries(bad)) assert.throws(() => parseLevels(text, sets.es), error, text);
  // The accepted letters come from the set passed in; without one, Ñ is refused.
  assert.throws(() => parseLevels('NIÑO boy child children-crossing yo-yo\n'), /capital letters/);
});

test('every Spanish level has its four picture cards', () => {
  // Absent files are gathered first, so one failure names them all. Only existence is checked, not
  // the artwork.
  const missing = spanish.flatMap((_, i) => [1, 2, 3, 4].map((n) => `${sets.es.cards}/Level_${i + 1}_0${n}.png`))
    .filter((card) => !existsSync(resource(card)));
  assert.deepEqual(missing, [], 'run `node build.mjs --set es`');
});

test('the daily pool covers a leap year and shares no word, nor a plural either way, with the levels', () => {
  assert.ok(daily.length >= 366, `${daily.length} daily puzzles`);
  assert.deepEqual(collisions(daily, levels), []);
  // These cases rely on words in the real level list: dropping CAT from it would stop the first
  // two from throwing.
  const bad = {
    'CAT cat-face cat black-cat yarn\n': /daily.txt:1: CAT is used in levels.txt/,
    'CATS cat-face cat black-cat yarn\n': /CATS is a plural of a word used in levels.txt/,
    'HOLE hole doughnut cheese-wedge flute\n': /HOLE is the singular of a word used in levels.txt/,
  };
  for (const [text, error] of Object.entries(bad)) assert.throws(() => parseLevels(text, sets.daily), error, text);
  // No tutorial opens the pool, so its first word may hold a B and its first key deals no extra one.
  const [broom] = parseLevels('BROOM broom curling-stone wind-face trophy\n', sets.daily);
  // Parsing is half of this check: a BROOM refused for its B would throw before the key is made.
  assert.match(makeKey(broom, 1, sets.daily), /^[A-Z]{12}$/);
});

test('keys match the shared vectors the pack maker is checked against too', () => {
  const vectors = JSON.parse(readFileSync(new URL('key-vectors.json', import.meta.url), 'utf8'));
  // No set is passed, so the vectors pin the default one. A change to key making that alters any
  // of these keys fails here.
  for (const { id, word, rivals, key } of vectors) assert.equal(makeKey({ word, rivals }, id), key, `${id}:${word}`);
});

test('the level list rejects broken entries', () => {
  // GOD is refused as a rival because every key able to spell DOG also spells GOD, so no choice of
  // distractors could block it. BUS fails as the opening entry, where a B in the word clashes with
  // the B that starts the first key. CATS sits two lines below CAT, which shows that plurals are
  // checked beyond neighbouring lines.
  const bad = {
    'DOG dog dog-face poodle\n': /four different pictures/,
    'DOG dog dog-face poodle no-such-icon\n': /unknown icon/,
    'CAT cat-face cat black-cat yarn\nCAT cat-face cat black-cat yarn\n': /duplicate/,
    'BUS bus oncoming-bus bus-stop minibus\n': /tutorial/,
    'CAT cat-face cat black-cat yarn !KITTEN\n': /rival/,
    'Cat cat-face cat black-cat yarn\n': /capital letters/,
    'DOG dog dog-face poodle bone !GOD\n': /levels.txt:1: rival GOD uses only the letters of DOG/,
    'CAT cat-face cat black-cat yarn\nDOG dog dog-face poodle bone\nCATS cat black-cat yarn lion\n': /levels.txt:3: CATS is the plural of CAT/,
    'BOX package card-file-box beverage-box gear\nBOXES package card-file-box beverage-box yarn\n': /plural of BOX/,
  };
  for (const [text, error] of Object.entries(bad)) assert.throws(() => parseLevels(text), error, text);
});
