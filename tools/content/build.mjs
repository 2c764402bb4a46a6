// Rebuilds a puzzle set's catalogue and picture cards from its list file and the emoji icon set:
// by default the levels (levels.txt → resources/Xml/English.xml, resources/Level/Level_<ID>_<NN>.png).
// Usage: node build.mjs [--set en|daily|es] [--xml-only] [--levels 3,17,42]
import { execFile } from 'node:child_process';
import { mkdtempSync, mkdirSync, readFileSync, readdirSync, rmSync, writeFileSync } from 'node:fs';
import { tmpdir } from 'node:os';
import { dirname, join } from 'node:path';
import { fileURLToPath } from 'node:url';
import { hasIcon, iconSvg } from './icons.mjs';

const here = dirname(fileURLToPath(import.meta.url));
const resources = join(here, '..', '..', 'resources');
// A stand-in named convert may shadow ImageMagick on PATH.
const magick = '/usr/bin/convert';

// Key distractors follow rough letter frequency so keys look like words of the language.
const english = { E: 11, A: 9, R: 8, I: 8, O: 7, T: 7, N: 7, S: 6, L: 6, C: 5, U: 4, D: 4, P: 3, M: 3, H: 3, G: 3, B: 2, F: 2, Y: 2, W: 2, K: 1, V: 1 };
// Ñ is drawn now and then, so that a key holding one does not give the answer away.
const spanish = { E: 12, A: 12, O: 9, S: 7, R: 7, N: 7, I: 6, D: 5, L: 5, C: 5, T: 5, U: 4, M: 3, P: 3, B: 2, G: 2, Ñ: 2, V: 1, Y: 1, H: 1, F: 1, Z: 1, J: 1 };

// The puzzle sets: list file, catalogue, card folder, the letters a word may use, the weights its key
// distractors are drawn by, whether the first key opens with B (the tutorial removes a B first), and the
// set whose words (and plurals) it must not reuse.
const latin = 'ABCDEFGHIJKLMNOPQRSTUVWXYZ';
export const sets = {
  en: { list: 'levels.txt', catalogue: 'Xml/English.xml', cards: 'Level', alphabet: latin, weights: english, tutorial: true },
  daily: { list: 'daily.txt', catalogue: 'Xml/Daily.xml', cards: 'Daily', alphabet: latin, weights: english, tutorial: false, apartFrom: 'en' },
  es: { list: 'levels-es.txt', catalogue: 'Xml/Spanish.xml', cards: 'Level/Spanish', alphabet: `${latin}Ñ`, weights: spanish, tutorial: true },
};

export const readSet = (set) => parseLevels(readFileSync(join(here, set.list), 'utf8'), set);

/**
 * Uses up a letter of the key for each letter of the word, so a word with two Os needs two in the
 * key.
 */
const canSpell = (key, word) => {
  const left = [...key];
  for (const c of word) {
    const i = left.indexOf(c);
    if (i < 0) return false;
    left.splice(i, 1);
  }
  return true;
};

export function parseLevels(text, set = sets.en) {
  const levels = [];
  const wordPattern = new RegExp(`^[${set.alphabet}]{3,8}$`, 'u');
  const rivalPattern = new RegExp(`^[${set.alphabet}]+$`, 'u');
  for (const [index, raw] of text.split('\n').entries()) {
    const line = raw.replace(/#.*/, '').trim();
    if (!line) continue;
    const [word, ...rest] = line.split(/\s+/);
    const pictures = rest.filter((t) => !t.startsWith('!'));
    const rivals = rest.filter((t) => t.startsWith('!')).map((t) => t.slice(1));
    const where = `${set.list}:${index + 1}`;
    if (!wordPattern.test(word)) throw new Error(`${where}: word must be 3-8 capital letters`);
    if (pictures.length !== 4 || new Set(pictures).size !== 4) throw new Error(`${where}: need four different pictures`);
    for (const p of pictures) if (!hasIcon(p)) throw new Error(`${where}: unknown icon ${p}`);
    // Only a rival of the same length fits the answer slots.
    for (const r of rivals) if (!rivalPattern.test(r) || r.length !== word.length) throw new Error(`${where}: rival ${r} must be a word of ${word.length} letters`);
    // Every key holds the answer's letters, so no key could leave this rival out.
    for (const r of rivals) if (canSpell(word, r)) throw new Error(`${where}: rival ${r} uses only the letters of ${word}`);
    levels.push({ word, pictures, rivals, where });
  }
  const seen = new Map();
  for (const { word, where } of levels) {
    if (seen.has(word)) throw new Error(`${where}: duplicate word ${word} (first at ${seen.get(word)})`);
    seen.set(word, where);
  }
  for (const { word, where } of levels) {
    const singular = pluralOf(word).find((s) => seen.has(s));
    if (singular) throw new Error(`${where}: ${word} is the plural of ${singular} (${seen.get(singular)})`);
  }
  if (set.tutorial && levels[0]?.word.includes('B')) throw new Error('the tutorial word must not contain B');
  if (set.apartFrom) {
    const other = sets[set.apartFrom];
    const clash = collisions(levels, readSet(other));
    if (clash.length) throw new Error(`${clash[0].where}: ${clash[0].word} is ${clash[0].why} in ${other.list}`);
  }
  return levels;
}

// The words of `levels` that another set already uses, as the same word or a plural either way.
export function collisions(levels, others) {
  const theirs = new Set(others.map((o) => o.word));
  const found = [];
  for (const { word, where } of levels) {
    if (theirs.has(word)) found.push({ word, where, why: 'used' });
    else if (pluralOf(word).some((s) => theirs.has(s))) found.push({ word, where, why: 'a plural of a word used' });
    else if (others.some((o) => pluralOf(o.word).includes(word))) found.push({ word, where, why: 'the singular of a word used' });
  }
  return found;
}

// The singular forms a word could be the plural of.
function pluralOf(word) {
  const forms = [];
  if (word.endsWith('S')) forms.push(word.slice(0, -1));
  if (word.endsWith('ES')) forms.push(word.slice(0, -2));
  if (word.endsWith('IES')) forms.push(`${word.slice(0, -3)}Y`);
  if (word.endsWith('VES')) forms.push(`${word.slice(0, -3)}F`, `${word.slice(0, -3)}FE`);
  if (word.endsWith('CES')) forms.push(`${word.slice(0, -3)}Z`);
  return forms;
}

/**
 * Returns a seeded generator, so the same seed gives the same sequence on every run. Math.imul and
 * the bit operators keep the state in 32 bits, and the final unsigned value divided by 2 to the
 * power 32 lies from 0 up to but not including 1. Indexes made with Math.floor therefore stay
 * inside their array. Any change to these steps changes the generated keys.
 */
function mulberry32(seed) {
  return () => {
    seed = (seed + 0x6d2b79f5) | 0;
    let t = Math.imul(seed ^ (seed >>> 15), 1 | seed);
    t = (t + Math.imul(t ^ (t >>> 7), 61 | t)) ^ t;
    return ((t ^ (t >>> 14)) >>> 0) / 4294967296;
  };
}

function hash(text) {
  let h = 2166136261;
  for (const c of text) h = Math.imul(h ^ c.charCodeAt(0), 16777619);
  return h >>> 0;
}

const pools = new Map();
const poolOf = (weights) => {
  if (!pools.has(weights)) pools.set(weights, Object.entries(weights).flatMap(([letter, w]) => Array(w).fill(letter)));
  return pools.get(weights);
};

export function makeKey(level, id, set = sets.en) {
  const pool = poolOf(set.weights);
  const random = mulberry32(hash(`${id}:${level.word}`));
  for (;;) {
    // The tutorial removes a B first, so its key opens with one (a distractor there).
    const tutorial = set.tutorial && id === 1;
    const size = tutorial ? 11 : 12;
    const letters = [...level.word];
    while (letters.length < size) letters.push(pool[Math.floor(random() * pool.length)]);
    for (let i = letters.length - 1; i > 0; i--) {
      const j = Math.floor(random() * (i + 1));
      [letters[i], letters[j]] = [letters[j], letters[i]];
    }
    if (tutorial) letters.unshift('B');
    const key = letters.join('');
    if (key.includes(level.word)) continue;
    if (level.rivals.some((r) => canSpell(key, r))) continue;
    return key;
  }
}

export function catalogueXml(levels, set = sets.en) {
  const rows = levels.map((l, i) => `    <Level><Key>${makeKey(l, i + 1, set)}</Key><Word>${l.word}</Word></Level>`);
  // The game reads A to Z unless the root names other letters.
  const root = set.alphabet === latin ? '<WordData>' : `<WordData Letters="${set.alphabet}">`;
  return `<?xml version="1.0" encoding="utf-8"?>\n${root}\n  <Package-1>\n${rows.join('\n')}\n  </Package-1>\n</WordData>\n`;
}

// One pastel hue per level, spread by the golden angle so neighbours differ.
const hue = (id) => Math.round((id * 137.508 + 20) % 360);

function run(args, input) {
  // Output stays a Buffer because it can be PNG data, which decoding to a string would corrupt.
  // Ending stdin tells the command that its input is complete.
  return new Promise((resolve, reject) => {
    const child = execFile(args[0], args.slice(1), { encoding: 'buffer', maxBuffer: 64 << 20 }, (err, stdout) =>
      err ? reject(err) : resolve(stdout));
    if (input) child.stdin.end(input);
  });
}

// The rounded card every picture sits on: a soft vertical gradient and a darker rim.
async function cardFrame(file, top, bottom, rim) {
  await run([magick, '-size', '320x320', 'xc:none',
    '(', '-size', '308x308', `gradient:${top}-${bottom}`, ')', '-geometry', '+6+6', '-composite',
    '(', '-size', '320x320', 'xc:black', '-fill', 'white', '-draw', 'roundrectangle 6,6 313,313 44,44', ')',
    '-alpha', 'off', '-compose', 'CopyOpacity', '-composite', '-compose', 'over',
    '(', '-size', '320x320', 'xc:none', '-fill', 'none', '-stroke', rim, '-strokewidth', '4',
    '-draw', 'roundrectangle 8,8 311,311 42,42', ')', '-composite', '-define', 'png:exclude-chunks=date,time', `PNG32:${file}`]);
}

function cardBackground(id, file) {
  const h = hue(id);
  return cardFrame(file, `hsl(${h},90%,96%)`, `hsl(${h},75%,85%)`, `hsl(${h},45%,68%)`);
}

// The plain card: the pack maker puts photos on it, and the game shows it for a picture it cannot read.
export const blankCard = join(resources, 'UI', 'Sprites', 'card_blank.png');
const makeBlankCard = () => cardFrame(blankCard, 'hsl(215,40%,97%)', 'hsl(215,30%,88%)', 'hsl(215,25%,66%)');

/**
 * Trims the empty margin before scaling to fit 220x220, so icons with different padding come out
 * at a similar size. Date and time chunks are left out so that they don't make an otherwise equal
 * rebuild differ.
 */
async function card(background, svg, out) {
  const raster = await run(['rsvg-convert', '-w', '512', '-h', '512', '-a'], svg);
  await run([magick, background,
    '(', '-', '-trim', '+repage', '-resize', '220x220',
    '(', '+clone', '-background', 'rgba(40,40,80,0.35)', '-shadow', '60x6+0+6', ')', '+swap',
    '-background', 'none', '-layers', 'merge', '+repage', ')',
    '-gravity', 'center', '-geometry', '+0-2', '-composite', '+repage',
    '-define', 'png:exclude-chunks=date,time', `PNG32:${out}`], raster);
}

async function pictures(levels, only, set) {
  const dir = join(resources, set.cards);
  mkdirSync(dir, { recursive: true });
  const keep = new Set(levels.flatMap((_, i) => [1, 2, 3, 4].map((n) => `Level_${i + 1}_0${n}.png`)));
  for (const f of readdirSync(dir)) if (/^Level_.*\.png$/.test(f) && !keep.has(f)) rmSync(join(dir, f));

  const work = mkdtempSync(join(tmpdir(), 'quibble-cards-'));
  try {
    const jobs = [];
    for (const [i, level] of levels.entries()) {
      const id = i + 1;
      if (only && !only.has(id)) continue;
      const background = join(work, `bg_${id}.png`);
      jobs.push(async () => {
        await cardBackground(id, background);
        for (const [n, name] of level.pictures.entries()) await card(background, iconSvg(name), join(dir, `Level_${id}_0${n + 1}.png`));
      });
    }
    const workers = Array.from({ length: 8 }, async () => { while (jobs.length) await jobs.shift()(); });
    await Promise.all(workers);
  } finally {
    rmSync(work, { recursive: true, force: true });
  }
}

const isMain = process.argv[1] && fileURLToPath(import.meta.url) === process.argv[1];
if (isMain) {
  const args = process.argv.slice(2);
  const option = (name) => { const at = args.indexOf(name); return at >= 0 ? args[at + 1] : null; };
  const set = sets[option('--set') ?? 'en'];
  if (!set) throw new Error(`unknown set ${option('--set')}; sets: ${Object.keys(sets).join(', ')}`);
  const levels = readSet(set);
  const catalogue = join(resources, set.catalogue);
  mkdirSync(dirname(catalogue), { recursive: true });
  writeFileSync(catalogue, catalogueXml(levels, set));
  console.log(`catalogue: ${levels.length} levels`);
  if (!args.includes('--xml-only')) {
    const only = option('--levels') ? new Set(option('--levels').split(',').map(Number)) : null;
    await pictures(levels, only, set);
    await makeBlankCard();
    console.log(`pictures: ${only ? only.size : levels.length} levels`);
  }
}
